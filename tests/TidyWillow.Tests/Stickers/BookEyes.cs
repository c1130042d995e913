using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Stickers;

/// <summary>What a child sees of the keepsakes, read from the screen, and the taps that reach them.</summary>
public static class BookEyes
{
    private const string Body = "PopUpStickerBook/AnimationHolder/Body";

    /// <summary>The rooms whose map card shows its gold star.</summary>
    public static int[] MapStars() =>
        Enumerable.Range(1, 8).Where(n => SceneObject.Find($"ButtonPlayRoom{n}/Star")!.GetComponent<UiImage>()!.enabled).ToArray();

    /// <summary>The sticker shown on the end card now, as its art ("items/Room1/Rocket"), or null.</summary>
    public static string? CardSticker(string card)
    {
        var image = SceneObject.Find($"{card}/AnimationHolder/Body/NewSticker/Sticker")!.GetComponent<UiImage>()!;
        return image.enabled ? Drawn(image, "sticker:") : null;
    }

    public static bool CardBookShown(string card) => SceneObject.Find($"{card}/AnimationHolder/Body/NewSticker/Book")!.GetComponent<UiImage>()!.enabled;

    /// <summary>A new run of the game on the settings file, on the home screen.</summary>
    public static GameHarness Home(string settingsPath)
    {
        var h = new GameHarness(StoredSettings.Open(settingsPath)).WithRunObjects();
        SceneManager.LoadScene("Home");
        h.Seconds(0.5f);
        return h;
    }

    public static void OpenBook(EngineHarness h)
    {
        h.TapObject(SceneObject.Find("btnStickerBook")!);
        h.Seconds(0.6f);
    }

    public static bool BookShown => SceneObject.Find(StickerBook.PanelName) is { activeSelf: true };

    public static void TurnTo(EngineHarness h, int page)
    {
        h.TapObject(SceneObject.Find($"{Body}/Tab{page}")!);
        h.Seconds(0.3f);
    }

    public static SceneObject Slot(int n) => SceneObject.Find($"{Body}/RoomPage/Slot{n}")!;

    /// <summary>The page's places that show their sticker in colour, by the thing's name.</summary>
    public static string[] InColour() =>
        Enumerable.Range(1, 6).Select(n => Drawn(Slot(n).GetComponent<UiImage>()!, "sticker:")).OfType<string>().Select(Name).ToArray();

    /// <summary>The page's places that show a coin price, by number.</summary>
    public static int[] Priced() => Enumerable.Range(1, 6).Where(n => Slot(n).transform.Find("Price") is { } p && p.sceneObject.activeSelf).ToArray();

    public static string BookCoins => SceneObject.Find($"{Body}/Coins/Count")?.GetComponent<UiText>()?.text ?? "(hidden)";

    public static SceneObject Garden => SceneObject.Find($"{Body}/GardenPage/Garden")!;

    /// <summary>The stickers stuck in the garden, bottom first: name, middle in canvas units from the garden's middle, turn.</summary>
    public static (string Name, Vector2 At, float Turn)[] Stuck()
    {
        var stuck = SceneObject.Find($"{Body}/GardenPage/Stuck")!;
        return stuck.transform.Children.Where(c => c.sceneObject.activeSelf)
            .Select(c => (Name(Drawn(c.sceneObject.GetComponent<UiImage>()!, "sticker:")!), new Vector2(c.localPosition.X, c.localPosition.Y), c.localRotation))
            .ToArray();
    }

    /// <summary>A point of the garden, in canvas units from its middle, in world units.</summary>
    public static Vector2 InGarden(float x, float y) => GameHarness.Xy(Garden.transform.TransformPoint(new Vector3(x, y, 0f)));

    public static Vector2 TrayMiddle => Player.Center(SceneObject.Find($"{Body}/GardenPage/Tray")!);

    public static Vector2 TrayPlace(int n) => Player.Center(SceneObject.Find($"{Body}/GardenPage/Tray/TraySticker{n}")!);

    public static string JarText => SceneObject.Find("CoinJar/Count")!.GetComponent<UiText>()!.text;

    public static bool JarShown => SceneObject.Find("CoinJar/Jar")!.GetComponent<UiImage>()!.enabled;

    private static string? Drawn(UiImage image, string look) =>
        image.sprite?.ArtKey is { } key && key.StartsWith(look, StringComparison.Ordinal) ? key[look.Length..] : null;

    private static string Name(string art) => art[(art.LastIndexOf('/') + 1)..];
}
