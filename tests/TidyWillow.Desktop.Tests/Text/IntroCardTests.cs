using System.Numerics;
using System.Xml.Linq;
using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Desktop.Tests;

/// <summary>The title card: the game's name, as the program draws it, stays clear of the sun in the sky.</summary>
public sealed class IntroCardTests
{
    /// <summary>Sky (in the picture's units) kept between the letters and the sun's glow.</summary>
    private const float Clearance = 24f;

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    public void The_title_stays_clear_of_the_sun(int windowWidth, int windowHeight)
    {
        _ = new GameHarness();
        SceneManager.LoadScene("Intro");
        World.Current.Step(EngineHarness.Step);
        var title = SceneObject.Find("Title")!.GetComponent<UiText>()!;
        var background = SceneObject.Find("Background")!.GetComponent<UiImage>()!;
        var (centre, radius) = Sun(ArtLibrary.FilePath(background.sprite!.ArtKey));
        Assert.True(ImagePainter.TryShownRect(background, out var min, out var max));

        using var rasterizer = new TextRasterizer();
        var drawn = DrawnText.Draw(rasterizer, title, title.text, windowWidth, windowHeight)!;
        var nearest = float.MaxValue;
        foreach (var (lo, hi) in drawn.InkPixels)
        {
            var world = title.transform.TransformPoint(new Vector3((lo + hi) / 2f, 0f));
            var local = background.transform.InverseTransformPoint(world);
            // The picture's own units: 1920 x 1080, y down.
            var inPicture = new Vector2((local.X - min.X) / (max.X - min.X) * 1920f, (max.Y - local.Y) / (max.Y - min.Y) * 1080f);
            nearest = MathF.Min(nearest, Vector2.Distance(inPicture, centre) - radius);
        }
        Assert.True(nearest >= Clearance, $"the title comes within {nearest:0} of the sun's glow");
    }

    /// <summary>The centre and outer radius of the circles of the picture's "sun" group.</summary>
    private static (Vector2 Centre, float Radius) Sun(string file)
    {
        var sun = XDocument.Load(file).Descendants().Single(e => (string?)e.Attribute("id") == "sun");
        var circles = sun.Descendants().Where(e => e.Name.LocalName == "circle").ToList();
        Assert.NotEmpty(circles);
        float F(XElement e, string name) => float.Parse((string)e.Attribute(name)!, System.Globalization.CultureInfo.InvariantCulture);
        var centre = new Vector2(F(circles[0], "cx"), F(circles[0], "cy"));
        return (centre, circles.Max(c => Vector2.Distance(new Vector2(F(c, "cx"), F(c, "cy")), centre) + F(c, "r")));
    }
}
