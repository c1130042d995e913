/*
 * Checks what entering a room builds: its items, hint ghosts, cleaning tools, start time and
 * picture scale, and whether the content holds what the eight catalogues ask for. Each test makes
 * a harness, enters one or more rooms and inspects the scene tree and static data such as GameData
 * and ItemsData, with little or no play. Anything that affects building, such as the random seed,
 * the screen size or a removed template, has to be set before the room is entered. Most expected
 * numbers are written out by hand, so a change to a catalogue needs a change here too.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Room;

public class RoomSetupTests
{
    /// <summary>
    /// Feeds the tests that take a room number. Two tests below loop to 8 on their own, so a
    /// further room has to be added there as well.
    /// </summary>
    public static TheoryData<int> EveryRoom => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [InlineData(1, 24, "4:45")]
    [InlineData(2, 27, "4:30")]
    [InlineData(3, 30, "4:15")]
    [InlineData(4, 35, "4:00")]
    [InlineData(5, 35, "3:45")]
    [InlineData(6, 39, "3:30")]
    [InlineData(7, 38, "3:15")]
    [InlineData(8, 39, "3:00")]
    public void Every_room_builds_its_catalogue_shows_the_total_and_hides_the_ghosts(int room, int tasks, string _)
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(room);
        Assert.Equal(tasks, GameData.TotalTasks);
        Assert.Equal(tasks.ToString(), h.Room.txtAllTasks.text);
        Assert.Equal("0", h.Room.txtCompletedTasks.text);
        // One task for one item: the catalogue size, the task total and the built items must
        // agree.
        Assert.Equal(tasks, h.Items().Count);
        // Room 1 gets 300 - 15 = 285 seconds, or 4:45; room 8 gets 300 - 120 = 180, or 3:00.
        Assert.Equal(300 - 15 * room, GameData.TimeLeft);
        Assert.False(h.Room.HintBg.sceneObject.activeSelf);
        // Assert.All passes on an empty list, so the ghosts have to be shown to exist before their
        // colour and layer mean anything.
        Assert.NotEmpty(h.Room.HintSprites);
        Assert.All(h.Room.HintSprites, r => Assert.Equal(0f, r.color.A));
        Assert.All(h.Room.HintSprites, r => Assert.Equal("HINT", r.sortingLayerName));
        Assert.DoesNotContain(h.LogLines, l => l.Contains("can't be built"));
    }

    [Fact]
    public void The_room_stays_paused_for_two_seconds()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1);
        Assert.True(RoomScene.bPause);
        // 1.95 seconds is still paused and 2.05 is not, which brackets the two-second limit.
        h.Seconds(1.95f);
        Assert.True(RoomScene.bPause);
        h.Seconds(0.1f);
        Assert.False(RoomScene.bPause);
    }

    [Fact]
    public void A_two_anchor_entry_lands_on_each_anchor_about_half_the_time()
    {
        var onA1 = 0;
        // The expected count is 20 of 40, and 10 to 30 is accepted. The seeds are fixed, so the
        // outcome does not change from run to run.
        const int runs = 40;
        for (var seed = 0; seed < runs; seed++)
        {
            var h = new GameHarness();
            // Seeded before the room is entered, because the anchor is drawn while the room is
            // being built.
            Rng.Seed(seed);
            h.WithRunObjects().EnterRoom(1);
            // Room 1 has two cobwebs, told apart by their start rotation: the one at -45 may land
            // on A1 or A3, the one at 0 belongs on A2.
            var cobweb = h.Items().First(i => i.name == "Cobweb" && i.startRotation == -45f);
            var anchor = cobweb.transform.parent!.sceneObject.name;
            Assert.Contains(anchor, new[] { "A1", "A3" });
            if (anchor == "A1") onA1++;
            Assert.Equal("A2", h.Items().First(i => i.name == "Cobweb" && i.startRotation == 0f).transform.parent!.sceneObject.name);
        }
        Assert.InRange(onA1, 10, 30);
    }

    [Fact]
    public void Items_get_their_catalogue_fields_rotations_scales_and_places()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1);
        var sweater = h.Item("Sweater");
        Assert.Equal(ItemActionType.move, sweater.itemActionType);
        Assert.Equal(0f, sweater.endRotation);          // -999: the same as its start
        Assert.Equal(0.6f, sweater.endScaleFactor);
        Assert.Equal("Drawer", sweater.itemHolder);
        Assert.True(sweater.destroyWithItemHolder);
        Assert.Equal("E1", sweater.EndPosition!.sceneObject.name);
        Assert.Equal(new Vector3(35, 35, 1), sweater.transform.localScale);

        var cobweb = h.Items().First(i => i.name == "Cobweb" && i.startRotation == -45f);
        Assert.Equal(-45f, cobweb.endRotation);
        // Compared to three decimals, because the angle is read back from the transform and not
        // from the catalogue field.
        Assert.Equal(-45f, cobweb.transform.rotation, 3);
        Assert.Equal(new Vector3(45, 45, 1), h.Item("Sock1").transform.localScale);
        Assert.Equal(0.01f, h.Item("Pillow_A").endRotation);
        // The link runs both ways: the drawer lists the sweater here, and the sweater names the
        // drawer as its itemHolder.
        Assert.Equal("Benkica;Sweater;Sock2;Sock1;Shorts", h.Item("Drawer").DepnedentItemsList);
        Assert.Equal(h.Item("Candle").transform.position, h.Item("Candle").StartPosition);
    }

    [Fact]
    public void Ghosts_sit_at_the_start_anchor_for_a_turn_and_at_the_end_anchor_for_a_move()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1);
        var ghosts = h.Room.HintSprites.Select(r => r.sceneObject).ToList();
        // Single also fails on a duplicate, so each lookup proves that there is exactly one ghost
        // of that name.
        SceneObject Ghost(string name) => ghosts.Single(g => g.name == name);

        Assert.Equal("A15", Ghost("HLP_Picture1").transform.parent!.sceneObject.name); // rotate: its start anchor
        Assert.Equal(0.01f, Ghost("HLP_Picture1").transform.rotation, 3);
        Assert.Equal("E12", Ghost("HLP_Rocket").transform.parent!.sceneObject.name);   // move: its end anchor
        Assert.Equal(90f, Ghost("HLP_Rocket").transform.rotation, 3);
        Assert.Equal("E2", Ghost("HLP_Pillow_B").transform.parent!.sceneObject.name);  // the tidy look
        // Three steps up from the ghost: its anchor, the room's node, then the hint layer.
        Assert.Equal("HelpImageBG", Ghost("HLP_Pillow_B").transform.parent!.parent!.parent!.sceneObject.name);
        Assert.Equal(-90f, Ghost("HLP_LampShade_B").transform.rotation, 3);
        Assert.DoesNotContain(ghosts, g => g.name is "HLP_Sweater" or "HLP_Drawer" or "HLP_Cobweb");
        // Ghosts still carry an Item and a collider. Both must be off, or a ghost could be handled
        // like a real thing.
        Assert.All(ghosts, g => Assert.False(g.GetComponent<Item>()!.enabled));
        Assert.All(ghosts, g => Assert.False(g.GetComponent<Collider2D>()!.enabled));
        // Ghosts of scaled-down things are scaled down too.
        Assert.Equal(new Vector3(35, 35, 1), Ghost("HLP_Candle").transform.localScale);
    }

    [Fact]
    public void Dirt_goes_on_its_tools_layer_and_is_counted_per_slot()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1);
        // Indexed by tool slot, not by kind of dirt: two cobwebs for the duster, two patches of
        // dirt for the brush, two stains for the sponge.
        Assert.Equal(new[] { 2, 2, 2 }, RoomScene.ToolActionsLeft);
        Assert.Equal(new[] { ToolType.duster, ToolType.brush, ToolType.sponge }, h.Room.tools);
        // The layer number matches the slot of the tool that removes the dirt, so a change to the
        // order of tools moves the dirt to another layer.
        Assert.All(h.Items().Where(i => i.name == "Cobweb"), i => Assert.Equal("Tool1Interact", Layers.LayerToName(i.sceneObject.layer)));
        Assert.All(h.Items().Where(i => i.name == "Dirt"), i => Assert.Equal("Tool2Interact", Layers.LayerToName(i.sceneObject.layer)));
        Assert.All(h.Items().Where(i => i.name == "Stain"), i => Assert.Equal("Tool3Interact", Layers.LayerToName(i.sceneObject.layer)));
        for (var slot = 1; slot <= 3; slot++)
            Assert.Equal(slot, SceneObject.Find($"Tool0{slot}Mask")!.GetComponentInChildren<CleaningTool>()!.ToolNo);
    }

    /// <summary>
    /// The expected factors fit 1 + 0.07 * (width / height - 16/9). For 1024 x 768 that is 1 - 0.07
    /// * 0.4444 = 0.96889, and for 2160 x 1080 it is 1 + 0.07 * 0.2222 = 1.01556.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1024, 768, 0.96889f)]
    [InlineData(2160, 1080, 1.01556f)]
    public void The_room_picture_fits_the_screen(int width, int height, float k)
    {
        var h = new GameHarness();
        h.World.ScreenWidth = width;
        h.World.ScreenHeight = height;
        h.WithRunObjects().EnterRoom(1);
        Assert.Equal(k, RoomScene.ScreenFitFactor(width, height), 4);
        Assert.Equal(k, SceneObject.Find("ImageBG")!.transform.localScale.X, 4);
        // The hint layer needs the same factor as the room, or the ghosts would drift off the
        // picture.
        Assert.Equal(k, h.Room.HintBg.transform.localScale.Y, 4);
    }

    [Fact]
    public void Entering_room_1_then_2_then_1_again_builds_no_duplicates()
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(1);
        h.EnterRoom(2);
        Assert.Equal(27, h.Items().Count);
        h.EnterRoom(1);
        // The room 1 catalogue outlives the room, so a second entry that added to it would leave
        // more than 24 entries.
        Assert.Equal(24, ItemsData.Room1.Count);
        Assert.Same(ItemsData.Room1, ItemsData.ActiveRoom);
        Assert.Equal(24, h.Items().Count);
        Assert.Equal(24, GameData.TotalTasks);
    }

    [Fact]
    public void Every_name_a_catalogue_uses_is_in_the_content()
    {
        var h = new GameHarness().WithRunObjects();
        for (var room = 1; room <= 8; room++)
        {
            h.EnterRoom(room);
            // Gathers all missing names of a room before failing, so one run reports them
            // together.
            var missing = RoomContentCheck.RequiredNames(room)
                .Where(n => !Present(h, n))
                .ToList();
            Assert.True(missing.Count == 0, $"room {room} lacks {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void A_room_has_a_bin_exactly_when_it_has_rubbish()
    {
        var h = new GameHarness().WithRunObjects();
        for (var room = 1; room <= 8; room++)
        {
            h.EnterRoom(room);
            var rubbish = ItemsData.ActiveRoom.Values.Any(d => d.ACTION == ItemActionType.dispose);
            var bin = SceneObject.Find($"ImageBG/Room{room}/Trash");
            // Comparing the two flags catches both mistakes: rubbish without a bin, and a bin
            // without rubbish.
            Assert.True(rubbish == (bin is not null), $"room {room}: rubbish {rubbish}, bin {bin is not null}");
        }
    }

    [Theory]
    [MemberData(nameof(EveryRoom))]
    public void Every_thing_of_a_room_has_its_picture_and_the_room_its_anchor_table(int room)
    {
        // Built for its set-up alone; no room is entered, and the lookups below are static.
        _ = new GameHarness();
        var prefix = $"Items/Room{room}/";
        // Cuts the prefix off, so that "Items/Room1/Candle" becomes "Candle", the form ArtFor
        // takes.
        var things = RoomContentCheck.RequiredNames(room).Where(n => n.StartsWith(prefix)).Select(n => n[prefix.Length..]).ToList();
        Assert.NotEmpty(things);
        Assert.All(things, t => Assert.NotNull(TidyWillow.Content.ItemTemplates.ArtFor(room, t)));
        Assert.NotEmpty(TidyWillow.Content.AnchorTable.For(room).Points);
    }

    /// <summary>Every anchor of the room, on the room layer and on the hint layer, sits on its point of the room's picture.</summary>
    [Theory]
    [MemberData(nameof(EveryRoom))]
    public void Every_anchor_meets_its_point_of_the_room_picture(int room)
    {
        var h = new GameHarness().WithRunObjects().EnterRoom(room);
        h.Room.HintBg.sceneObject.SetActive(true);
        var table = TidyWillow.Content.AnchorTable.For(room);
        foreach (var layer in new[] { h.Room.LevelBg.transform.parent!, h.Room.HintBg.transform })
        {
            var picture = layer.Find("BG")!;
            foreach (var (name, point) in table.Points)
            {
                var anchor = layer.Find($"Room{room}/{name}");
                if (anchor is null) continue; // the bin stands only in the room, not among the ghosts
                // Measured in the picture's own space, so the screen fit factor drops out.
                var local = picture.InverseTransformPoint(anchor.position);
                // Table points count from the top left corner with Y down, local positions from
                // the centre with Y up. The point (0, 0) therefore becomes (-PictureWidth / 2,
                // PictureHeight / 2).
                var expected = new Vector2(point.X - TidyWillow.Content.AnchorTable.PictureWidth / 2f, TidyWillow.Content.AnchorTable.PictureHeight / 2f - point.Y);
                Assert.True(Vector2.Distance(new Vector2(local.X, local.Y), expected) < 0.5f,
                    $"room {room} {layer.sceneObject.name}: {name} is at {local.X:F1},{local.Y:F1} of the picture, not at {expected}");
            }
        }
    }

    /// <summary>
    /// Looks in the place that fits the prefix: item names are templates in the assets, hint names
    /// lie below the hint layer, and the rest are objects in the scene.
    /// </summary>
    private static bool Present(GameHarness h, string name)
    {
        if (name.StartsWith("Items/")) return h.World.Assets.HasTemplate(name);
        // The hint layer is hidden between hints, so it is searched below its own object.
        if (name.StartsWith("HelpImageBG/")) return h.Room.HintBg.transform.Find(name["HelpImageBG/".Length..]) is not null;
        return SceneObject.Find(name) is not null;
    }

    [Fact]
    public void A_room_whose_content_is_incomplete_does_not_start_and_goes_back_to_the_map()
    {
        var h = new GameHarness();
        // Stands in for the map with one marker object, whose presence later proves that the scene
        // was really loaded.
        h.World.Scenes.Register("Map", () => new SceneObject("MapMarker"));
        h.WithRunObjects();
        RoomScene.selectedRoom = 1;
        Settings.SetInt("TUTORIAL", 1);
        // The assertion also proves that the template was there, so the failure that follows comes
        // from its removal.
        Assert.True(h.World.Assets.RemoveTemplate("Items/Room1/Candle"));
        // Loaded directly, with the room number and tutorial setting given by hand above, because
        // this room is not expected to start.
        SceneManager.LoadScene("Room");
        h.Frame(2);

        Assert.Single(h.LogLines, l => l.Contains("Items/Room1/Candle") && l.Contains("missing"));
        Assert.Equal("Map", SceneManager.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("MapMarker"));
    }
}
