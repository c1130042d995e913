/*
 * Checks what SceneCollector puts into a DrawList and ClipRects for a small scene, without a
 * window. Each test builds its scene with the Canvas, Image, Sprite and Button helpers, then
 * Collect walks the harness's scene through the main camera and sorts the list. The tests read the
 * result back by object name, either as the whole drawing order or as one item's alpha, clip, look
 * or squeeze. Items exist only after Collect has run, and the constructor's layers and camera must
 * be in place before it.
 */
using System.Numerics;
using TidyWillow.Content;
using TidyWillow.Desktop;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Desktop.Tests;

/// <summary>What the renderer is given to draw, and in which order: the scene walk, headless.</summary>
public sealed class SceneCollectorTests
{
    private readonly EngineHarness harness = new();
    private readonly DrawList list = new();
    private readonly ClipRects clips = new();

    public SceneCollectorTests()
    {
        // Layers rank by their place in this list, which the drawing order test relies on.
        harness.World.SortingLayers.Define(GameContent.SortingLayers);
        TestScenes.MainCamera();
    }

    [Fact]
    public void RenderersAreDrawnBySortingLayerThenOrderThenHierarchy()
    {
        // The layer outranks the order: Room has order 100 and still comes first, because
        // Background lies below Default. Popup names a layer of its own and so leaves the canvas
        // group's layer, ending above Dragged.
        var canvas = Canvas();
        Image("Panel", canvas);                           // UI, order 0, from the canvas's group
        Image("PanelIcon", canvas).sortingOrder = -1;     // UI, but behind the panel
        Sprite("Thing", "Default", 5);
        Sprite("LaterThing", "Default", 5);               // same keys: hierarchy order decides
        Sprite("Room", "Background", 100);
        Sprite("Dragged", "MOVE", 0);
        var popup = Image("Popup", canvas);
        popup.sortingLayerName = "Popup";

        Assert.Equal(new[] { "Room", "Thing", "LaterThing", "PanelIcon", "Panel", "Dragged", "Popup" }, DrawnNames());
    }

    [Fact]
    public void InactiveObjectsTheirChildrenAndDisabledRenderersAreNotDrawn()
    {
        var canvas = Canvas();
        var hidden = new SceneObject("Hidden", canvas);
        hidden.AddComponent<RectLayout>();
        Image("ChildOfHidden", hidden);
        Image("Disabled", canvas).enabled = false;
        Image("Shown", canvas);
        // Only the parent is switched off, and after its child was added, so ChildOfHidden must
        // drop out through its parent's state and not its own.
        hidden.SetActive(false);

        Assert.Equal(new[] { "Shown" }, DrawnNames());
    }

    [Fact]
    public void GroupAlphasMultiplyIntoEverythingBelowAndMasksClipTheirSubtree()
    {
        var canvas = Canvas();
        var outer = new SceneObject("Outer", canvas);
        outer.AddComponent<UiGroup>().alpha = 0.5f;
        var mask = new SceneObject("Mask", outer);
        mask.AddComponent<RectLayout>().SizeDelta = new Vector2(400f, 200f);
        mask.AddComponent<UiMask>();
        // This group sits on the mask itself and still counts for the child: 0.5 from Outer times
        // 0.5 here gives 0.25.
        mask.AddComponent<UiGroup>().alpha = 0.5f;
        Image("Inside", mask);
        Image("Outside", canvas);

        Collect();
        var inside = Item("Inside");
        var outside = Item("Outside");
        Assert.Equal(0.25f, inside.GroupAlpha, 4);
        Assert.Equal(1f, outside.GroupAlpha, 4);
        // Clip is an index into clips; an item under no mask has index 0.
        Assert.Equal(0, outside.Clip);
        // 400 x 200 canvas units in the middle of a 1920 x 1080 design area shown at 1:1.
        Assert.Equal(new PixelRect(760, 440, 400, 200), clips[inside.Clip]);
    }

    [Fact]
    public void AHeldButtonLooksPressedAndASwitchedOffOneLooksFaded()
    {
        var canvas = Canvas();
        var held = Button("Held", canvas, new Vector2(0f, 0f));
        var off = Button("Off", canvas, new Vector2(500f, 0f));
        Button("Idle", canvas, new Vector2(-500f, 0f));
        off.interactable = false;
        harness.Frame();

        // Canvas zero is the centre of Held, which spans -100 to 100 across. Off starts at 400 and
        // Idle ends at -400, so the press reaches neither.
        harness.PressScreen(harness.CanvasToScreen(Vector2.Zero));
        Collect();

        Assert.True(held.IsPressed);
        Assert.Equal(ButtonLook.Pressed, Item("Held").Look);
        Assert.Equal(ButtonLook.Faded, Item("Off").Look);
        Assert.Equal(ButtonLook.Normal, Item("Idle").Look);
    }

    [Fact]
    public void AButtonWhoseOwnColourShowsItIsOffIsNotFadedAgainAndAPushedInOneIsDrawnSmaller()
    {
        var canvas = Canvas();
        var step = Button("Step", canvas, Vector2.Zero);
        step.interactable = false;
        // With this off, the switched-off button keeps the Normal look instead of Faded.
        step.fadesWhenOff = false;
        Button("Pushed", canvas, new Vector2(500f, 0f)).pressDepth = 1f;

        Collect();
        Assert.Equal(ButtonLook.Normal, Item("Step").Look);
        Assert.Equal(0f, Item("Step").Squeeze);
        Assert.Equal(0.08f, Item("Pushed").Squeeze); // drawn 8 % smaller
    }

    private SceneObject Canvas()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectLayout>().SizeDelta = new Vector2(1920f, 1080f);
        // 108 canvas units make one world unit, so the 1080 high canvas is 10 units high.
        canvas.transform.localScale = new Vector3(1f / 108f, 1f / 108f, 1f);
        canvas.AddComponent<SortingGroup>();
        return canvas;
    }

    private static UiImage Image(string name, SceneObject parent)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectLayout>();
        return obj.AddComponent<UiImage>();
    }

    private static void Sprite(string name, string layer, int order)
    {
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        renderer.sortingLayerName = layer;
        renderer.sortingOrder = order;
    }

    private static UiButton Button(string name, SceneObject canvas, Vector2 at)
    {
        var image = Image(name, canvas);
        // Set here because Image() leaves it at its default, and the press has to find the button.
        image.raycastTarget = true;
        var rect = image.sceneObject.GetComponent<RectLayout>()!;
        rect.SizeDelta = new Vector2(200f, 200f);
        rect.anchoredPosition = at;
        return image.sceneObject.AddComponent<UiButton>();
    }

    /// <summary>
    /// Fills list and clips for the scene as it stands. The letterbox starts at 0, 0 and covers the
    /// full screen, so no bars shift the clip rectangles. Sorting comes last, since the walk alone
    /// does not give the drawing order.
    /// </summary>
    private void Collect()
    {
        var view = new ViewTransform(Camera.main, new Letterbox(0, 0, harness.World.ScreenWidth, harness.World.ScreenHeight));
        new SceneCollector().Collect(harness.World.Scene, view, list, clips);
        list.Sort();
    }

    /// <summary>
    /// Runs Collect itself, unlike Item, which reads what an earlier Collect left.
    /// </summary>
    private string[] DrawnNames()
    {
        Collect();
        return Enumerable.Range(0, list.Count).Select(i => list[i].Renderer.name).ToArray();
    }

    /// <summary>
    /// Returns the first item of that name, so names within a test must differ; a missing one
    /// throws rather than giving a default item.
    /// </summary>
    private DrawItem Item(string name)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].Renderer.name == name) return list[i];
        throw new InvalidOperationException($"'{name}' was not drawn.");
    }
}
