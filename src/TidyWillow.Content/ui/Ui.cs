using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>Small builders for the UI elements every scene is made of.</summary>
public static class Ui
{
    public static readonly Color Ink = Color.FromHex("#3b2a48");
    public static readonly Color Cream = Color.FromHex("#fff8ec");

    /// <summary>A UI element centred at <paramref name="position"/> (canvas units) in its parent.</summary>
    public static SceneObject Element(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent) { layer = GameLayers.UI };
        var rect = obj.AddComponent<RectLayout>();
        rect.SizeDelta = size;
        rect.anchoredPosition = position;
        return obj;
    }

    /// <summary>An element stretched over its whole parent.</summary>
    public static SceneObject Stretched(string name, SceneObject parent)
    {
        var obj = new SceneObject(name, parent) { layer = GameLayers.UI };
        obj.AddComponent<RectLayout>().Stretch();
        return obj;
    }

    public static UiImage Image(SceneObject obj, string? artKey, Color? color = null)
    {
        var image = obj.AddComponent<UiImage>();
        image.sprite = artKey is null ? null : ArtLibrary.Sprite(artKey);
        image.color = color ?? Color.White;
        return image;
    }

    public static UiImage Image(string name, SceneObject parent, Vector2 position, Vector2 size, string? artKey, Color? color = null) =>
        Image(Element(name, parent, position, size), artKey, color);

    public static UiText Text(string name, SceneObject parent, Vector2 position, Vector2 size, string text, float fontSize, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var t = Element(name, parent, position, size).AddComponent<UiText>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? Ink;
        t.alignment = align;
        return t;
    }

    /// <summary>A button showing the art (none: a touch area for what lies in it), calling <paramref name="onClick"/> when tapped; it shows its press, and a press that slides off clicks nothing.</summary>
    public static UiButton Button(string name, SceneObject parent, Vector2 position, Vector2 size, string? artKey, Action onClick)
    {
        var image = Image(name, parent, position, size, artKey);
        image.raycastTarget = true;
        image.preserveAspect = true;
        image.sceneObject.AddComponent<Animator>().controller = ButtonPress.Controller;
        // Before the button: a press turns a cancelled button back on before the button looks at it.
        image.sceneObject.AddComponent<ButtonControll>();
        var button = image.sceneObject.AddComponent<UiButton>();
        button.AddListener(onClick);
        return button;
    }

    /// <summary>For a button the game itself switches on and off (a locked room, a used-up hint): a press never turns it on.</summary>
    public static UiButton SwitchedByGame(UiButton button)
    {
        button.GetComponent<ButtonControll>()!.changeInteractable = false;
        return button;
    }

    /// <summary>The screen's "Canvas/BlockAll": invisible, above everything, swallowing touches while it blocks.</summary>
    public static UiGroup Blocker(SceneObject canvas)
    {
        var obj = Stretched("BlockAll", canvas);
        var image = Image(obj, null, new Color(0f, 0f, 0f, 0f));
        image.raycastTarget = true;
        image.sortingLayerName = "Popup";
        image.sortingOrder = 1000;
        var group = obj.AddComponent<UiGroup>();
        group.blocksRaycasts = false;
        return group;
    }

    /// <summary>The main camera and the canvas every screen starts with; returns the canvas.</summary>
    public static SceneObject CameraAndCanvas(out SceneObject camera)
    {
        camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.transform.localPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();

        var canvas = new SceneObject("Canvas") { layer = GameLayers.UI };
        canvas.transform.localScale = new Vector3(1f / 108f, 1f / 108f, 1f);
        canvas.AddComponent<RectLayout>().SizeDelta = new Vector2(1920f, 1080f);
        canvas.AddComponent<SortingGroup>().layerName = "UI";
        return canvas;
    }

    /// <summary>A group of elements drawn on one sorting layer.</summary>
    public static SceneObject Layer(string name, SceneObject parent, string sortingLayer)
    {
        var obj = Stretched(name, parent);
        obj.AddComponent<SortingGroup>().layerName = sortingLayer;
        return obj;
    }
}
