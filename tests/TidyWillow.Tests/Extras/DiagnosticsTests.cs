/*
 * Checks the frame-rate label and the text extensions that wrap log messages in markup. The label
 * tests feed frames of a known length and read the text and colour after the half-second mark. The
 * markup tests compare whole strings, as the message goes between the tags unchanged.
 */
using TidyWillow.Content;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Extras;

public sealed class DiagnosticsTests
{
    [Theory]
    [InlineData(60, 1f, "60.00 FPS", "green")]
    [InlineData(20, 1f, "20.00 FPS", "yellow")]
    [InlineData(10, 1f, "10.00 FPS", "red")]
    [InlineData(60, 0f, "0.00 FPS", "red")] // the game's time stands still
    public void The_frame_rate_label_shows_the_mean_rate_every_half_second_in_its_colour(int framesPerSecond, float timeScale, string text, string colour)
    {
        var h = new GameHarness();
        var label = FpsLabel.Build().GetComponent<UiText>()!;
        Time.timeScale = timeScale;
        var step = 1f / framesPerSecond;
        // One frame short of half a second: at 60 frames a second that is 29 frames, and the label
        // must still be empty. Two more frames then pass the mark with one to spare for float
        // rounding.
        h.Frame(framesPerSecond / 2 - 1, step);
        Assert.Equal("", label.text);
        h.Frame(2, step);

        Assert.Equal(text, label.text);
        Assert.Equal(colour switch { "green" => FPS_Counter.Green, "yellow" => FPS_Counter.Yellow, _ => FPS_Counter.Red }, label.color);
    }

    [Fact]
    public void The_frame_rate_label_stays_over_every_screen()
    {
        var h = new GameHarness().WithRunObjects();
        var label = FpsLabel.Build();
        foreach (var scene in new[] { "Home", "Map" })
        {
            SceneManager.LoadScene(scene);
            // Longer than the half-second period, so the text has been written at least once since
            // the scene was loaded.
            h.Seconds(0.6f);
            Assert.False(label.sceneObject.IsDestroyed);
            Assert.Equal("60.00 FPS", label.GetComponent<UiText>()!.text);
        }
    }

    [Theory]
    [InlineData("Completed", "<color=green>Completed</color>")]
    [InlineData("", "<color=green></color>")]
    public void A_colour_name_is_written_into_the_tag(string message, string marked) => Assert.Equal(marked, message.Colored(Colors.green));

    [Fact]
    public void The_other_marks_wrap_the_message_as_given()
    {
        Assert.Equal("<color=#ff8800>a</color>", "a".Colored("#ff8800"));
        Assert.Equal("<size=14>a</size>", "a".Sized(14));
        Assert.Equal("<b>a</b>", "a".Bold());
        Assert.Equal("<i><b>a</b></i>", "a".Bold().Italics());
        // The enum names go into the tags as they are, so renaming one would change the markup.
        Assert.Equal("yellow", Enum.GetName(Colors.yellow));
        Assert.Equal(20, (int)Colors.yellow);
    }
}
