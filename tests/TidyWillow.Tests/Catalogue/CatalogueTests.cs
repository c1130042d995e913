/*
 * Checks the item tables of rooms 1 to 8: how a table is filled and made active, and whether its
 * entries agree with each other and with their actions. The tables are static state in ItemsData,
 * so a test calls Init before it reads one, mostly through Room, which picks the table from Maps.
 * The rule tests run once per room by way of Rooms. One test enters the rooms in a game harness
 * instead and measures the sprites there.
 */
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Catalogue;

public class CatalogueTests
{
    /// <summary>
    /// Functions, so that a table is looked up when asked for, after Init has run. Room n stands at
    /// index n - 1.
    /// </summary>
    private static readonly Func<OrderedDictionary<string, ItemData>>[] Maps =
    [
        () => ItemsData.Room1, () => ItemsData.Room2, () => ItemsData.Room3, () => ItemsData.Room4,
        () => ItemsData.Room5, () => ItemsData.Room6, () => ItemsData.Room7, () => ItemsData.Room8,
    ];

    /// <summary>
    /// Takes 1 to 8 only, since the index throws outside that range. It also changes ActiveRoom for
    /// whoever reads it next.
    /// </summary>
    private static OrderedDictionary<string, ItemData> Room(int room)
    {
        ItemsData.Init(room);
        return Maps[room - 1]();
    }

    /// <summary>
    /// The counts are exact: adding or removing an entry in a room means changing its number here.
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
        ItemData first = Maps[room - 1]().GetAt(0).Value;
        ItemsData.Init(room);

        Assert.Same(Maps[room - 1](), ItemsData.ActiveRoom);
        Assert.Equal(entries, ItemsData.ActiveRoom.Count);
        // A table cleared and filled again would have the right count too; the same first object
        // shows that the second Init kept the entries.
        Assert.Same(first, ItemsData.ActiveRoom.GetAt(0).Value);
    }

    [Fact]
    public void Returning_to_a_room_reuses_its_map()
    {
        ItemsData.Init(1);
        ItemsData.Init(2);
        ItemsData.Init(1);

        // Still 24 after the second visit, so the entries were neither added again nor lost while
        // room 2 was active.
        Assert.Equal(24, ItemsData.Room1.Count);
        Assert.Same(ItemsData.Room1, ItemsData.ActiveRoom);
        Assert.Equal(27, ItemsData.Room2.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void Init_outside_the_rooms_changes_nothing(int room)
    {
        // Room 3 goes first to give a known active table that a refused number must leave in
        // place.
        ItemsData.Init(3);
        ItemsData.Init(room);

        Assert.Same(ItemsData.Room3, ItemsData.ActiveRoom);
        Assert.Equal(30, ItemsData.Room3.Count);
    }

    public static TheoryData<int> Rooms => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>A tap on a crooked thing turns it, the short way round, far enough for a child to see it move.</summary>
    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_tap_turns_every_crooked_thing_by_at_least_five_degrees(int room)
    {
        Assert.All(Room(room).Where(e => e.Value.ACTION == ItemActionType.rotate), e =>
        {
            // The remainder keeps its sign in C#, so 540 is added to make it positive before
            // wrapping to -180..180. From 350 to 10 degrees: -340 + 540 = 200, less 180 is a turn
            // of 20, not 340.
            var turn = MathF.Abs(((e.Value.END_ROT - e.Value.START_ROT) % 360f + 540f) % 360f - 180f);
            Assert.True(turn >= 5f, $"{e.Key} turns by only {turn} degrees");
        });
    }

    /// <summary>
    /// A thing put in its place shows there at least about half its size, unless it goes inside a holder
    /// that closes over it (the toys into the chest): then it shrinks away to nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_thing_put_away_stays_plain_to_see_or_goes_inside_its_holder(int room)
    {
        Assert.All(Room(room).Where(e => e.Value.END_POS_ANCHOR != ""), e =>
        {
            var goesInside = e.Value.ITEM_HOLDER != "" && e.Value.DESTROY_WITH_I_H && e.Value.END_SCALE_FACTOR < 0.01f;
            Assert.True(goesInside || e.Value.END_SCALE_FACTOR is >= 0.45f and <= 1.5f, $"{e.Key} is shown at {e.Value.END_SCALE_FACTOR} of its size");
        });
    }

    /// <summary>Everything a child carries (to its place or to the bin) is between half a world unit and two across at its longest.</summary>
    [Fact]
    public void Every_thing_a_child_carries_is_a_handful_in_world_units()
    {
        var h = new GameHarness().WithRunObjects();
        for (var room = 1; room <= 8; room++)
        {
            h.EnterRoom(room);
            Assert.All(h.Items().Where(i => i.IsCarried), i =>
            {
                var sprite = i.GetComponent<SpriteRenderer>()!.sprite!;
                var scale = i.transform.lossyScale;
                // A mirrored thing has a negative scale, hence the absolute values; lossyScale
                // also counts the scale of its parents.
                var longest = MathF.Max(sprite.Width * MathF.Abs(scale.X), sprite.Height * MathF.Abs(scale.Y));
                Assert.True(longest is >= 0.5f and <= 2f, $"room {room}: {i.name} is {longest:0.00} world units across");
            });
        }
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Keys_name_templates_with_numbered_copies(int room)
    {
        var keys = Room(room).Keys.ToList();
        var templates = keys.Select(RoomScene.TemplateName).ToList();

        foreach (var group in keys.GroupBy(RoomScene.TemplateName).Where(g => g.Count() > 1 || g.Single().Contains('*')))
        {
            // What follows the star must run 1, 2, 3 in table order without gaps. A key with no
            // star gives index -1, so the whole key is taken and fails the comparison.
            var copies = group.Select(k => k[(k.IndexOf('*') + 1)..]).ToList();
            Assert.Equal(Enumerable.Range(1, copies.Count).Select(n => n.ToString()), copies);
        }
        // "_A" marks the untidy look and must be the name's ending, so that swapping it for "_B" names the tidy look.
        Assert.All(templates.Where(t => t.Contains("_A")), t => Assert.Equal(t.Length - 2, t.IndexOf("_A", StringComparison.Ordinal)));
        Assert.All(templates, t => Assert.True(t.Length > 2 || t == "O", t));
        Assert.All(templates, t => Assert.DoesNotContain("_B", t));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Holders_and_their_dependent_lists_agree(int room)
    {
        var entries = Room(room);
        // Numbered copies share a template name and a dictionary takes a name once, so the first
        // copy speaks for its group.
        var byName = entries.GroupBy(e => RoomScene.TemplateName(e.Key)).ToDictionary(g => g.Key, g => g.First().Value);

        foreach (var (key, data) in entries.Where(e => e.Value.ITEM_HOLDER != ""))
        {
            Assert.True(byName.TryGetValue(data.ITEM_HOLDER, out ItemData? holder), $"{key}: no holder {data.ITEM_HOLDER}");
            // A holder lists the tidy look: an entry "X_A" must stand in the list as "X_B".
            Assert.Contains(RoomScene.TemplateName(key).Replace("_A", "_B"), holder!.ITEMS_LIST.Split(';'));
        }
        foreach (var (key, data) in entries.Where(e => e.Value.ITEMS_LIST != ""))
        {
            foreach (string name in data.ITEMS_LIST.Split(';'))
            {
                // The way back, from list to entry: "X_B" is looked up as "X_A". A listed name
                // without an entry throws here, which fails the test as well.
                string owner = name.EndsWith("_B") ? name[..^2] + "_A" : name;
                Assert.Equal(RoomScene.TemplateName(key), byName[owner].ITEM_HOLDER);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Actions_carry_the_fields_they_need(int room)
    {
        Assert.All(Room(room), e =>
        {
            ItemData d = e.Value;
            bool placed = d.ACTION is ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite;
            // Comparing two truths checks both ways: a move without an "E" anchor fails, and so
            // does a rotate that has one. The tool check below works alike.
            Assert.Equal(placed, d.END_POS_ANCHOR.StartsWith('E'));
            Assert.Equal(d.ACTION == ItemActionType.clean, d.TOOL != ToolType.none);
            Assert.DoesNotContain(d.ACTION, new[] { ItemActionType.hide, ItemActionType.none });
            Assert.All(d.START_POS_ANCHORS.Split(';'), a => Assert.Matches("^A[0-9]+$", a));
            // Splitting an empty text gives one empty piece, so empty has to be counted as 0 by
            // hand.
            Assert.Equal(d.END_POS_ANCHOR2 == "" ? 0 : d.END_POS_ANCHOR2.Split(';').Length,
                d.PREFAB2 == "" ? 0 : d.PREFAB2.Split(';').Length);
        });
    }
}
