/*
 * Checks the store button of the rate pop-up: the page opens only once the grown-up gate is
 * passed, and the question stays open and unrated. Platform.Opener is static, so the test puts a
 * list in its place and clears it in the finally block.
 */
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Extras;

public sealed class RateAppTests
{
    [Fact]
    public void The_store_button_of_the_rate_pop_up_opens_the_games_store_page_past_the_gate_and_leaves_the_question_open()
    {
        var h = new GameHarness().WithRunObjects();
        Settings.SetInt("appStartedNumber", 6);
        var opened = new List<Uri>();
        Platform.Opener = opened.Add;
        try
        {
            SceneManager.LoadScene("Home");
            h.Seconds(0.6f);
            h.TapObject(SceneObject.Find("btnRateApp")!);
            // The tap alone must open nothing; the address arrives after PassGate.
            Assert.Empty(opened);
            GrownUp.PassGate(h);

            var page = Assert.Single(opened);
            Assert.Equal("https", page.Scheme);
            Assert.Equal("com.tidywillowrooms", System.Web.HttpUtility.ParseQueryString(page.Query)["id"]); // the game's store page
            Assert.Equal(0, Settings.GetInt("alreadyRated"));
            Assert.True(SceneObject.Find("PopUpRate") is not null, "the rate pop-up closed");
        }
        finally
        {
            Platform.Opener = null;
        }
    }
}
