/*
 * Checks which addresses are passed to the opener and what resource lookups answer for paths that
 * nobody registered. Both report a refusal through the return value and a log line instead of an
 * exception.
 */
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Engine;

public class PlatformTests
{
    [Theory]
    [InlineData("https://example.org/store?id=com.tidywillowrooms", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_addresses_reach_the_browser(string address, bool opened)
    {
        var h = new EngineHarness();
        var handed = new List<Uri>();
        // The opener is static, so the list that catches the addresses must be taken out again in
        // the finally block, or later tests would hand theirs to it.
        Platform.Opener = handed.Add;
        try
        {
            Assert.Equal(opened, Platform.OpenAddress(address));
            Assert.Equal(opened ? 1 : 0, handed.Count);
            // A refused address must leave exactly one line, and an accepted one must leave none
            // that starts this way.
            Assert.Equal(opened ? 0 : 1, h.LogLines.Count(l => l.StartsWith("Refused")));
        }
        finally
        {
            Platform.Opener = null;
        }
    }

    [Fact]
    public void Unknown_resource_paths_give_nothing_and_a_log_line_naming_them()
    {
        var h = new EngineHarness();
        h.World.Assets.RegisterTemplate("Items/Room1/Pillow_A", () => new SceneObject("Pillow_A"));
        // The registered path proves that lookups work here, so the nulls below come from the
        // unknown paths.
        Assert.Equal("Pillow_A", Resources.Instantiate("Items/Room1/Pillow_A")!.name);
        Assert.Null(Resources.Instantiate("Items/Room1/Nothing"));
        Assert.Null(Resources.LoadSprite("BGCompressed/Room9"));
        Assert.Contains(h.LogLines, l => l.Contains("Items/Room1/Nothing"));
        Assert.Contains(h.LogLines, l => l.Contains("BGCompressed/Room9"));
    }
}
