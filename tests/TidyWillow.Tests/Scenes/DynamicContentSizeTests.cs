/*
 * Checks how DynamicContentSize fits a content to its children along one axis and lines them up
 * around its middle. SetSizeAndChildern only takes effect when the frame ends, so the tests run
 * one frame before the call and read the result after another.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Scenes;

public sealed class DynamicContentSizeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_children_of_50_with_gaps_of_10_make_190_and_sit_at_minus_60_0_and_60_first_at_the_top_or_left(bool isVertical)
    {
        var h = new EngineHarness();
        var content = new SceneObject("Content");
        content.AddComponent<RectLayout>().SizeDelta = new Vector2(300f, 300f);
        var children = Enumerable.Range(0, 3).Select(i =>
        {
            var child = new SceneObject("C" + i, content);
            child.AddComponent<RectLayout>().SizeDelta = new Vector2(50f, 50f);
            // A scale other than one, so that the check for Vector3.One shows the layout resets
            // it.
            child.transform.localScale = new Vector3(0.7f, 0.7f, 1f);
            return child;
        }).ToArray();
        var layout = content.AddComponent<DynamicContentSize>();
        layout.isVertical = isVertical;
        h.Frame();

        layout.SetSizeAndChildern();
        Assert.Equal(new Vector2(300f, 300f), content.GetComponent<RectLayout>()!.Size); // at the end of the frame
        h.Frame();

        // The children take 3 x 50 and the gaps between them 2 x 10, which is 170; the outer ones
        // reach to 85 of the 95 on either side, so 10 stays free at each end.
        Assert.Equal(isVertical ? new Vector2(300f, 190f) : new Vector2(190f, 300f), content.GetComponent<RectLayout>()!.Size);
        var along = children.Select(c => isVertical ? c.transform.localPosition.Y : c.transform.localPosition.X).ToArray();
        // Y grows upwards, so the first child has the highest value in a column but the lowest in
        // a row.
        Assert.Equal(isVertical ? new[] { 60f, 0f, -60f } : new[] { -60f, 0f, 60f }, along);
        Assert.All(children, c => Assert.Equal(Vector3.One, c.transform.localScale));
        // Across the list each child is stretched to the content's 300.
        Assert.All(children, c => Assert.Equal(isVertical ? new Vector2(300f, 50f) : new Vector2(50f, 300f), c.GetComponent<RectLayout>()!.Size));
    }

    [Fact]
    public void An_empty_content_keeps_its_size()
    {
        var h = new EngineHarness();
        var content = new SceneObject("Content");
        content.AddComponent<RectLayout>().SizeDelta = new Vector2(300f, 300f);
        var layout = content.AddComponent<DynamicContentSize>();
        h.Frame();
        layout.SetSizeAndChildern();
        h.Frame();
        Assert.Equal(new Vector2(300f, 300f), content.GetComponent<RectLayout>()!.Size);
    }
}
