/*
 * Assembles the home screen. Build makes the camera and canvas, puts HomeScene and DailyRewards on
 * the camera, and lays out the title and buttons, most of which name the HomeScene method they
 * call through Send. The pop-ups follow on a layer of their own, and their panels are stored in
 * the two components, which share one MenuManager. MoreRooms and CloseWithClick also serve other
 * screens: they hold nothing of this scene and look up the menu manager when the button is
 * clicked.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using static TidyWillow.Content.PopUps;

namespace TidyWillow.Content;

/// <summary>The "Home" scene: the title, the big play button, sound, help and more; the help, rate and daily-reward pop-ups.</summary>
public static class HomeSceneBuilder
{
    /// <summary>The game's page in the store, opened for a good rating.</summary>
    public const string StoreAddress = "https://play.google.com/store/apps/details?id=com.tidywillowrooms";

    public static void Build()
    {
        var canvas = Ui.CameraAndCanvas(out var camera);
        var home = camera.AddComponent<HomeScene>();
        var rewards = camera.AddComponent<DailyRewards>();
        Ui.Image(Ui.Stretched("Background", canvas), "screens/home_bg");
        Ui.Text("Title", canvas, new Vector2(0f, 340f), new Vector2(1500f, 180f), "Tidy Willow Rooms", 130f, Color.FromHex("#f28c38")).outline = Ui.Ink;

        Ui.Button("btnPlay", canvas, new Vector2(0f, -40f), new Vector2(300f, 300f), "ui/btn_play", Send(camera, nameof(HomeScene.btnPlayClick)))
            .sceneObject.AddComponent<MainButton>();
        home.SoundOn = ArtLibrary.Sprite("ui/btn_sound_on");
        home.SoundOff = ArtLibrary.Sprite("ui/btn_sound_off");
        home.BtnSoundIcon = Ui.Button("btnSound", canvas, new Vector2(-220f, -380f), new Vector2(150f, 150f), "ui/btn_sound_on", Send(camera, nameof(HomeScene.btnSoundClick)))
            .sceneObject.GetComponent<UiImage>();
        var help = Ui.Button("btnHelp", canvas, new Vector2(0f, -380f), new Vector2(150f, 150f), "ui/btn_help", Send(camera, nameof(HomeScene.btnHelpClick)));
        Ui.Button("btnMore", canvas, new Vector2(220f, -380f), new Vector2(150f, 150f), "ui/btn_more", Send(camera, nameof(HomeScene.btnMoreGamesClick)));

        var popUps = Layer(canvas);
        home.PopUpHelp = HelpPopUp.Build(popUps, camera, out var helpLayout);
        // The help button gets this second action late because the layout exists only once the
        // help pop-up is built. The click that goes to btnHelpClick thus also places the
        // carousel's pages and sizes their row.
        help.AddListener(helpLayout.SetSizeAndChildern);
        home.PopUpCrossPromotion = MoreRooms(popUps);
        var rate = RatePanel(popUps);
        // The link runs both ways: the pop-up's collect button calls rewards, and rewards keeps
        // the panel. It must be set before HomeStickers.Build, which is passed the same panel.
        rewards.DailyReward = DailyRewardPopUp.Build(popUps, rewards);
        HomeStickers.Build(canvas, popUps, rewards.DailyReward);
        ParentsPanels.BuildCorner(canvas, popUps);
        ParentsPanels.Build(popUps);
        var menu = canvas.AddComponent<MenuManager>();
        menu.disabledObjects = new[] { rate };
        home.menuManager = menu;
        rewards.menuManager = menu;
        Ui.Blocker(canvas);
    }

    /// <summary>The more-rooms card of the home screen and the map; its button closes it.</summary>
    public static SceneObject MoreRooms(SceneObject popUps)
    {
        // The button's action needs the panel that is still being made, so it captures the
        // variable, not its value. It is read at the click, long after the next statement has
        // filled it.
        SceneObject? panel = null;
        panel = Panel(popUps, "PopUpCrossPromotion", "Coming soon", "screens/pic_more_rooms", "More rooms are coming!",
            new PanelButton("ui/btn_close", () => CloseWithClick(panel!), "btnClose"));
        return panel;
    }

    /// <summary>A panel's own close button: the click, then the screen's menu manager closes it.</summary>
    public static void CloseWithClick(SceneObject panel)
    {
        SoundManager.Instance?.Play_ButtonClick();
        MenuManager.OnScreen()?.ClosePopUpMenu(panel);
    }

    private static void OpenStore(RateApp store)
    {
        SoundManager.Instance?.Play_ButtonClick();
        store.RateMyApp();
    }

    /// <summary>The rate pop-up: saved active so the home screen's menu can find it, hidden at start.</summary>
    private static SceneObject RatePanel(SceneObject popUps)
    {
        // All three start as null because the buttons are passed to Panel before the panel and its
        // components exist. The actions read the variables only when clicked, so each must be
        // assigned before this method returns.
        SceneObject? panel = null;
        Rate? rate = null;
        RateApp? store = null;
        panel = Panel(popUps, "PopUpRate", "Do you like it?", null, "",
            new PanelButton("ui/btn_no", () => rate!.NoThanks(), "btnNoThanks", Main: true), new PanelButton("ui/btn_store", () => OpenStore(store!), "btnRateApp"));
        rate = panel.AddComponent<Rate>();
        rate.rateUrlAndroid = StoreAddress;
        store = panel.AddComponent<RateApp>();
        store.storeAddress = StoreAddress;
        var content = panel.transform.Find("AnimationHolder/Body/ContentHolder")!.sceneObject;
        var holder = Ui.Element("StarsHolder", content, new Vector2(0f, 20f), new Vector2(800f, 160f));
        for (var n = 1; n <= 5; n++)
        {
            // A copy for each turn of the loop: the actions would otherwise share n, and every
            // star would report 6, its value after the loop. The stars stand 160 apart, from -320
            // for star 1 through 0 for star 3 to 320 for star 5.
            var number = n;
            var star = Ui.Button("StarBG" + n, holder, new Vector2(-320f + (n - 1) * 160f, 0f), new Vector2(140f, 140f), "ui/star_empty", () => rate!.RateClicked(number));
            // The full star lies exactly over the empty one with only its image switched off, so
            // showing a rating needs no change to the button beneath.
            Ui.Image("Star" + n, star.sceneObject, Vector2.Zero, new Vector2(140f, 140f), "ui/star_full").enabled = false;
        }
        panel.SetActive(true);
        return panel;
    }
}
