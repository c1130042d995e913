/*
 * Checks the item tables of the eight rooms: how ItemsData.Init fills and switches them, what a
 * fresh ItemData holds, some rows field by field, and the rules that bind entries to one another.
 * The tables are static and live on from test to test, so a test that reads them calls Init first,
 * mostly through Room. The rule tests run once per room and walk the whole table, so a new entry
 * is held to them without any change here.
 */
using System.Numerics;
using TidyWillow.Game;

namespace TidyWillow.Tests.Catalogue;

public class CatalogueTests
{
    /// <summary>
    /// Each map is read through a lambda, at the moment of the call, so a test sees the property as
    /// it stands after Init and not as it was when this array was built. Room n sits at index n -
    /// 1.
    /// </summary>
    private static readonly Func<OrderedDictionary<string, ItemData>>[] Maps =
    [
        () => ItemsData.Room1, () => ItemsData.Room2, () => ItemsData.Room3, () => ItemsData.Room4,
        () => ItemsData.Room5, () => ItemsData.Room6, () => ItemsData.Room7, () => ItemsData.Room8,
    ];

    /// <summary>
    /// Init has to come before the map is read, as it is what fills the room; it also makes that
    /// room the active one. The room must be 1 to 8, since it indexes Maps directly.
    /// </summary>
    private static OrderedDictionary<string, ItemData> Room(int room)
    {
        ItemsData.Init(room);
        return Maps[room - 1]();
    }

    /// <summary>
    /// The second number is the full count of the room's entries, copies included, so it has to
    /// change with any entry added or removed.
    /// </summary>
    [Theory]
    [InlineData(1, 24)]
    [InlineData(2, 27)]
    [InlineData(3, 30)]
    [InlineData(4, 35)]
    [InlineData(5, 35)]
    [InlineData(6, 39)]
    [InlineData(7, 38)]
    [InlineData(8, 39)]
    public void Init_fills_the_room_once_and_makes_it_active(int room, int entries)
    {
        ItemsData.Init(room);
        // Held from before the second Init: if that call built the records anew, even with equal
        // values, the reference check at the end would fail.
        ItemData first = Maps[room - 1]().GetAt(0).Value;
        ItemsData.Init(room);

        Assert.Same(Maps[room - 1](), ItemsData.ActiveRoom);
        Assert.Equal(entries, ItemsData.ActiveRoom.Count);
        Assert.Same(first, ItemsData.ActiveRoom.GetAt(0).Value);
    }

    /// <summary>
    /// Goes from room 1 to 2 and back. Room 1 must still hold 24 entries and be the very object
    /// that is active, and room 2 must keep its 27 though it is no longer active.
    /// </summary>
    [Fact]
    public void Returning_to_a_room_reuses_its_map()
    {
        ItemsData.Init(1);
        ItemsData.Init(2);
        ItemsData.Init(1);

        Assert.Equal(24, ItemsData.Room1.Count);
        Assert.Same(ItemsData.Room1, ItemsData.ActiveRoom);
        Assert.Equal(27, ItemsData.Room2.Count);
    }

    /// <summary>
    /// 0 and 9 lie just outside the valid 1 to 8. Room 3 is made active first, so that there is a
    /// known state which the refused call must leave alone.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void Init_outside_the_rooms_changes_nothing(int room)
    {
        ItemsData.Init(3);
        ItemsData.Init(room);

        Assert.Same(ItemsData.Room3, ItemsData.ActiveRoom);
        Assert.Equal(30, ItemsData.Room3.Count);
    }

    /// <summary>
    /// The rows of SpotChecks name only the fields that differ from these defaults, so a changed
    /// default also changes what those rows expect.
    /// </summary>
    [Fact]
    public void A_new_record_has_the_catalogue_defaults()
    {
        var data = new ItemData();

        Assert.Equal(ItemActionType.rotate, data.ACTION);
        Assert.Equal(new Vector2(45, 45), data.SCALE);
        Assert.Equal(1f, data.END_SCALE_FACTOR);
        Assert.Equal(0, data.START_ROT);
        Assert.Equal(-999f, data.END_ROT);
        Assert.Equal(ToolType.none, data.TOOL);
        Assert.False(data.DESTROY_WITH_I_H);
        // The text fields start as empty strings and not as null; the rule tests below rely on
        // that when they compare with "" and call Split.
        Assert.All(
            [data.END_POS_ANCHOR, data.START_POS_ANCHORS, data.ITEM_HOLDER, data.ITEMS_LIST, data.END_POS_ANCHOR2, data.PREFAB2],
            Assert.Empty);
    }

    /// <summary>
    /// Each row holds the room, the position counted from 1, the key and the expected record. A
    /// field left out expects its default: "Picture1" names no ACTION and no SCALE, so it must be a
    /// rotate item of 45 by 45. An entry inserted into a room shifts the positions of those after
    /// it, and the rows here must follow.
    /// </summary>
    public static TheoryData<int, int, string, ItemData> SpotChecks => new()
    {
        { 1, 1, "Cobweb*1", new() { ACTION = ItemActionType.clean, SCALE = new(40, 40), START_POS_ANCHORS = "A1;A3", START_ROT = -45, TOOL = ToolType.duster } },
        { 1, 11, "Drawer", new() { ACTION = ItemActionType.eraseSprite, SCALE = new(37, 35), START_POS_ANCHORS = "A11", START_ROT = 90, END_ROT = 90, ITEMS_LIST = "Benkica;Sweater;Sock2;Sock1;Shorts" } },
        { 1, 16, "Sock1", new() { ACTION = ItemActionType.move, END_SCALE_FACTOR = 0.7f, END_POS_ANCHOR = "E11", START_POS_ANCHORS = "A27;A28;A33", ITEM_HOLDER = "Drawer", DESTROY_WITH_I_H = true } },
        { 1, 18, "Picture1", new() { START_POS_ANCHORS = "A15", START_ROT = -25, END_ROT = 0.01f } },
        { 2, 10, "HairGel", new() { ACTION = ItemActionType.move, SCALE = new(36, 36), END_SCALE_FACTOR = 0.001f, END_POS_ANCHOR = "E15", START_POS_ANCHORS = "A25", START_ROT = 90, ITEM_HOLDER = "Door", DESTROY_WITH_I_H = true } },
        { 2, 16, "Benkica", new() { ACTION = ItemActionType.move, SCALE = new(40, 40), END_SCALE_FACTOR = 0.701f, END_POS_ANCHOR = "E3", START_POS_ANCHORS = "A13", ITEM_HOLDER = "DoorWashingMachine_A" } },
        { 3, 7, "Stain*3", new() { ACTION = ItemActionType.clean, SCALE = new(36, 36), START_POS_ANCHORS = "A32", TOOL = ToolType.sponge } },
        { 3, 16, "Cactus*2", new() { ACTION = ItemActionType.move, SCALE = new(36, 36), END_POS_ANCHOR = "E3", START_POS_ANCHORS = "A15", END_POS_ANCHOR2 = "E2", PREFAB2 = "Cactus" } },
        { 3, 19, "Door_A", new() { ACTION = ItemActionType.changeSprite, SCALE = new(35, 35), END_POS_ANCHOR = "E6", START_POS_ANCHORS = "A19", START_ROT = 90, END_ROT = 0.01f, ITEMS_LIST = "Cup;Cup2_B;Plate_B" } },
        { 3, 21, "Cup2_A", new() { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new(35, 35), END_POS_ANCHOR = "E8", START_POS_ANCHORS = "A21", START_ROT = 90, END_ROT = -1, ITEM_HOLDER = "Door_A", DESTROY_WITH_I_H = true } },
        { 4, 4, "Stain*2", new() { ACTION = ItemActionType.clean, SCALE = new(25, 35), START_POS_ANCHORS = "A6", TOOL = ToolType.sponge } },
        { 4, 28, "CoffeeCup*2", new() { ACTION = ItemActionType.move, END_POS_ANCHOR = "E15", START_POS_ANCHORS = "A28;A36", END_POS_ANCHOR2 = "E14", PREFAB2 = "CoffeeCup" } },
        { 5, 16, "BrownBook_A", new() { ACTION = ItemActionType.moveAndChangeSprite, END_SCALE_FACTOR = 1.2f, END_POS_ANCHOR = "E15", START_POS_ANCHORS = "A42", END_ROT = 0.01f } },
        { 5, 35, "Curtain", new() { ACTION = ItemActionType.eraseSprite, SCALE = new(110, 110), START_POS_ANCHORS = "A40" } },
        { 6, 21, "FlowerPot1", new() { ACTION = ItemActionType.move, SCALE = new(35, 35), END_POS_ANCHOR = "E3", START_POS_ANCHORS = "A24;A25", START_ROT = -90, END_ROT = -90, END_POS_ANCHOR2 = "E4", PREFAB2 = "FlowerPot2" } },
        { 6, 38, "Book_A", new() { ACTION = ItemActionType.moveAndChangeSprite, SCALE = new(35, 35), END_POS_ANCHOR = "E20", START_POS_ANCHORS = "A47", END_ROT = 0 } },
        { 7, 25, "Shoe5", new() { ACTION = ItemActionType.move, SCALE = new(35, 35), END_POS_ANCHOR = "E9", START_POS_ANCHORS = "A33" } },
        { 8, 24, "Picture2", new() { SCALE = new(30, 30), START_POS_ANCHORS = "A24", START_ROT = -18, END_ROT = -3 } },
        { 8, 31, "HairDryer", new() { ACTION = ItemActionType.move, SCALE = new(28, 28), END_SCALE_FACTOR = 0.6f, END_POS_ANCHOR = "E17", START_POS_ANCHORS = "A31", ITEM_HOLDER = "Door_A", DESTROY_WITH_I_H = true } },
    };

    /// <summary>
    /// Compares field by field, so a failure shows which value differs. A field newly added to
    /// ItemData is not checked until it gets its own line here.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpotChecks))]
    public void Entry_has_every_field_of_its_row(int room, int position, string key, ItemData expected)
    {
        // GetAt counts from 0, so position 16 of room 1, "Sock1", is read at index 15.
        KeyValuePair<string, ItemData> entry = Room(room).GetAt(position - 1);
        ItemData actual = entry.Value;

        Assert.Equal(key, entry.Key);
        Assert.Equal(expected.ACTION, actual.ACTION);
        Assert.Equal(expected.SCALE, actual.SCALE);
        Assert.Equal(expected.END_SCALE_FACTOR, actual.END_SCALE_FACTOR);
        Assert.Equal(expected.END_POS_ANCHOR, actual.END_POS_ANCHOR);
        Assert.Equal(expected.START_POS_ANCHORS, actual.START_POS_ANCHORS);
        Assert.Equal(expected.START_ROT, actual.START_ROT);
        Assert.Equal(expected.END_ROT, actual.END_ROT);
        Assert.Equal(expected.TOOL, actual.TOOL);
        Assert.Equal(expected.ITEM_HOLDER, actual.ITEM_HOLDER);
        Assert.Equal(expected.DESTROY_WITH_I_H, actual.DESTROY_WITH_I_H);
        Assert.Equal(expected.ITEMS_LIST, actual.ITEMS_LIST);
        Assert.Equal(expected.END_POS_ANCHOR2, actual.END_POS_ANCHOR2);
        Assert.Equal(expected.PREFAB2, actual.PREFAB2);
    }

    /// <summary>
    /// Feeds the rule tests one room at a time, so a failure names the room it happened in.
    /// </summary>
    public static TheoryData<int> Rooms => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>
    /// Entries made from one template must carry the numbers 1, 2, 3 and so on, in table order and
    /// without gaps or repeats.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rooms))]
    public void Keys_name_templates_with_numbered_copies(int room)
    {
        var keys = Room(room).Keys.ToList();
        var templates = keys.Select(RoomScene.TemplateName).ToList();

        // A template used by a single key without a star needs no number and is skipped. A lone
        // key with a star is still checked, and its number must be 1.
        foreach (var group in keys.GroupBy(RoomScene.TemplateName).Where(g => g.Count() > 1 || g.Single().Contains('*')))
        {
            // Takes the text after the star: "Stain*3" gives "3". In a key without a star IndexOf
            // gives -1, so the slice starts at 0 and the whole key is kept; it then matches no
            // number, which makes an unnumbered key among copies fail.
            var copies = group.Select(k => k[(k.IndexOf('*') + 1)..]).ToList();
            Assert.Equal(Enumerable.Range(1, copies.Count).Select(n => n.ToString()), copies);
        }
        // "_A" marks the untidy look and must be the name's ending, so that swapping it for "_B" names the tidy look.
        Assert.All(templates.Where(t => t.Contains("_A")), t => Assert.Equal(t.Length - 2, t.IndexOf("_A", StringComparison.Ordinal)));
        // "O" is the one short name let through. The name is passed as the message too, so a
        // failure shows which one is too short.
        Assert.All(templates, t => Assert.True(t.Length > 2 || t == "O", t));
        // Entries are listed under their untidy look; "_B" names appear in ITEMS_LIST instead, as
        // "Cup2_B" does in the list of "Door_A".
        Assert.All(templates, t => Assert.DoesNotContain("_B", t));
    }

    /// <summary>
    /// The link between a holder and its things is stored at both ends, in ITEM_HOLDER and in
    /// ITEMS_LIST. The first loop goes from thing to holder and the second back again, so a change
    /// at one end alone fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rooms))]
    public void Holders_and_their_dependent_lists_agree(int room)
    {
        var entries = Room(room);
        // Copies of one template share a name, which would be a duplicate key in the dictionary,
        // so the first copy stands for them all.
        var byName = entries.GroupBy(e => RoomScene.TemplateName(e.Key)).ToDictionary(g => g.Key, g => g.First().Value);

        foreach (var (key, data) in entries.Where(e => e.Value.ITEM_HOLDER != ""))
        {
            Assert.True(byName.TryGetValue(data.ITEM_HOLDER, out ItemData? holder), $"{key}: no holder {data.ITEM_HOLDER}");
            // The list uses the tidy name: "Cup2_A" has the holder "Door_A", whose list must
            // contain "Cup2_B".
            Assert.Contains(RoomScene.TemplateName(key).Replace("_A", "_B"), holder!.ITEMS_LIST.Split(';'));
        }
        // The filter is needed because splitting an empty string gives one empty name and not
        // none, and that name would be looked up below.
        foreach (var (key, data) in entries.Where(e => e.Value.ITEMS_LIST != ""))
        {
            foreach (string name in data.ITEMS_LIST.Split(';'))
            {
                // Turns the tidy name back into the entry's own: "Cup2_B" becomes "Cup2_A", while
                // "Cup" stays as it is. If there is no such entry, the lookup on the next line
                // throws and the test fails.
                string owner = name.EndsWith("_B") ? name[..^2] + "_A" : name;
                Assert.Equal(RoomScene.TemplateName(key), byName[owner].ITEM_HOLDER);
            }
        }
    }

    /// <summary>
    /// The rules compare two truths with Equal, so they hold both ways: a clean item must have a
    /// tool, and an item with a tool must be a clean one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rooms))]
    public void Actions_carry_the_fields_they_need(int room)
    {
        Assert.All(Room(room), e =>
        {
            ItemData d = e.Value;
            // The three actions that need an end place. The others must not have an anchor that
            // starts with E.
            bool placed = d.ACTION is ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite;
            Assert.Equal(placed, d.END_POS_ANCHOR.StartsWith('E'));
            Assert.Equal(d.ACTION == ItemActionType.clean, d.TOOL != ToolType.none);
            Assert.DoesNotContain(d.ACTION, new[] { ItemActionType.hide, ItemActionType.none });
            // Every piece must match, so an empty list fails too, as it splits into one empty
            // piece.
            Assert.All(d.START_POS_ANCHORS.Split(';'), a => Assert.Matches("^A[0-9]+$", a));
            // Second anchors and second prefabs go in pairs: "CoffeeCup*2" has "E14" and
            // "CoffeeCup", one of each. The test for "" makes an absent list count 0, where Split
            // alone would give 1.
            Assert.Equal(d.END_POS_ANCHOR2 == "" ? 0 : d.END_POS_ANCHOR2.Split(';').Length,
                d.PREFAB2 == "" ? 0 : d.PREFAB2.Split(';').Length);
        });
    }
}
