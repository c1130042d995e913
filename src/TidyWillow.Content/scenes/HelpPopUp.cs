using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using static TidyWillow.Content.PopUps;

namespace TidyWillow.Content;

/// <summary>
/// The home screen's help: a carousel of pictures, one at a time, that a finger drags or flings and
/// two arrows step. <see cref="DynamicContentSize"/> places the pages in their row and sizes the row;
/// the grid layout only holds the cell size and spacing that the carousel reads and sets.
/// </summary>
public static class HelpPopUp
{
    public static readonly (string Art, string Caption)[] Pages =
    {
        ("help_drag", "Drag things home"),
        ("help_tap", "Tap to tidy"),
        ("help_clean", "Wipe the dirt away"),
        ("help_hint", "Stuck? Ask the bulb"),
        ("help_time", "Beat the clock"),
    };

    public static readonly Vector2 Cell = new(440f, 300f);
    public const float Spacing = 60f;

    /// <summary>The pop-up; <paramref name="layout"/> is the row's layout, to bind to what opens the pop-up.</summary>
    public static SceneObject Build(SceneObject popUps, SceneObject camera, out DynamicContentSize layout)
    {
        var panel = Panel(popUps, "PopUpHelp", "How to play", null, "", new PanelButton("ui/btn_yes", Send(camera, nameof(HomeScene.btnCloseHelpClick)), "btnCloseHelp"));
        var holder = panel.transform.Find("AnimationHolder/Body/ContentHolder")!.sceneObject;

        var viewport = Ui.Element("Viewport", holder, Vector2.Zero, Cell);
        Ui.Image(viewport, null, Color.Clear).raycastTarget = true; // a drag may start in the gap between pictures
        viewport.AddComponent<UiMask>();
        var scroll = viewport.AddComponent<UiScrollView>();

        var content = Ui.Element("Content", viewport, Vector2.Zero, Cell);
        scroll.content = content.GetComponent<RectLayout>();
        var grid = content.AddComponent<UiGridLayout>();
        grid.cellSize = Cell;
        grid.spacing = new Vector2(Spacing, 0f);
        grid.enabled = false;
        for (var i = 0; i < Pages.Length; i++)
        {
            var page = Ui.Element("Page" + (i + 1), content, Vector2.Zero, Cell);
            Ui.Image("Picture", page, new Vector2(0f, 42f), new Vector2(390f, 226f), "screens/" + Pages[i].Art).preserveAspect = true;
            Ui.Text("Caption", page, new Vector2(0f, -104f), new Vector2(Cell.X, 56f), Pages[i].Caption, 36f, Ui.Ink);
        }

        var carousel = content.AddComponent<ScrollRectSnapController>();
        carousel.horizontalList = true;
        carousel.lerpingSpeed = 0.12f;
        carousel.focusedElementScale = 1f;
        carousel.unfocusedElementsScale = 0.6f;
        carousel.backwardButton = StepButton("btnBackward", holder, -340f, "ui/btn_prev", carousel.BackwardButtonPressed);
        carousel.forwardButton = StepButton("btnForward", holder, 340f, "ui/btn_next", carousel.ForwardButtonPressed);

        BuildDots(holder, carousel);

        layout = content.AddComponent<DynamicContentSize>();
        layout.isVertical = false;
        layout.itemSpacing = Spacing;
        return panel;
    }

    /// <summary>
    /// One dot per picture under the pictures, in a row; the picture showing has the filled one, and a tap
    /// on a dot (anywhere in its share of the row) glides to its picture.
    /// </summary>
    private static void BuildDots(SceneObject holder, ScrollRectSnapController carousel)
    {
        const float pitch = 42f;
        var row = Ui.Element("PageDots", holder, new Vector2(0f, -150f), new Vector2(pitch * Pages.Length, 30f));
        var dots = row.AddComponent<PageDots>();
        dots.carousel = carousel;
        dots.filled = ArtLibrary.Sprite("ui/dot_full");
        dots.hollow = ArtLibrary.Sprite("ui/dot_empty");
        dots.dots = new UiImage[Pages.Length];
        for (var i = 0; i < Pages.Length; i++)
        {
            var page = i;
            var touch = Ui.Button("Dot" + (i + 1), row, new Vector2((i - (Pages.Length - 1) / 2f) * pitch, 0f), new Vector2(pitch, 48f), null,
                Clicking(() => carousel.PageChosen(page)));
            touch.GetComponent<UiImage>()!.color = Color.Clear;
            dots.dots[i] = Ui.Image("Mark", touch.sceneObject, Vector2.Zero, new Vector2(30f, 30f), "ui/dot_empty");
        }
    }

    /// <summary>The button's click, then its step.</summary>
    private static Action Clicking(Action step) => () =>
    {
        SoundManager.Instance?.Play_ButtonClick();
        step();
    };

    /// <summary>An arrow beside the pictures; the carousel greys it out at the ends, so it keeps no fade of its own.</summary>
    private static SceneObject StepButton(string name, SceneObject holder, float x, string art, Action step)
    {
        var button = Ui.SwitchedByGame(Ui.Button(name, holder, new Vector2(x, 0f), new Vector2(120f, 120f), art, Clicking(step)));
        button.fadesWhenOff = false;
        return button.sceneObject;
    }
}
