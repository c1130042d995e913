/*
 * Checks where a grid layout puts its children, using positions measured from the centre of the
 * grid's rectangle with y pointing up. The shared builder makes a grid with a fixed size, cell
 * size and spacing; a test then changes one aspect, steps a frame so that the layout runs, and
 * compares the centres of the cells.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Engine;

public sealed class GridLayoutTests
{
    private readonly EngineHarness h = new();

    /// <summary>
    /// The expected numbers in the tests depend on these sizes: the rectangle reaches from -125 to
    /// 125 across and from -200 to 200 upwards, and neighbouring centres lie 110 apart in a row and
    /// 70 apart in a column.
    /// </summary>
    private (UiGridLayout Grid, SceneObject[] Cells) Grid(int cells)
    {
        var obj = new SceneObject("Grid");
        obj.AddComponent<RectLayout>().SizeDelta = new Vector2(250f, 400f);
        var grid = obj.AddComponent<UiGridLayout>();
        grid.cellSize = new Vector2(100f, 50f);
        grid.spacing = new Vector2(10f, 20f);
        var children = Enumerable.Range(0, cells).Select(i =>
        {
            var c = new SceneObject("C" + i, obj);
            c.AddComponent<RectLayout>();
            return c;
        }).ToArray();
        return (grid, children);
    }

    private static Vector2[] Centres(IEnumerable<SceneObject> cells) =>
        cells.Select(c => new Vector2(c.transform.localPosition.X, c.transform.localPosition.Y)).ToArray();

    [Fact]
    public void It_fills_rows_from_the_top_left_with_as_many_columns_as_fit_and_skips_hidden_children()
    {
        var (_, cells) = Grid(4);
        cells[1].SetActive(false);
        // The first centre is half a cell in from the top left corner: -125 + 50 = -75 and 200 -
        // 25 = 175. The hidden second child leaves no gap, so the third takes the place at 35 and
        // the fourth opens the next row at 175 - 70 = 105.
        h.Frame();

        // 250 wide: two columns of 100 with a gap of 10; rows 50 high with a gap of 20.
        Assert.Equal(new[] { new Vector2(-75f, 175f), new Vector2(35f, 175f), new Vector2(-75f, 105f) }, Centres(cells.Where(c => c.activeSelf)));
        Assert.All(cells.Where(c => c.activeSelf), c => Assert.Equal(new Vector2(100f, 50f), c.GetComponent<RectLayout>()!.Size));
    }

    [Theory]
    [InlineData(GridConstraint.FixedRowCount, GridAxis.Vertical)]
    [InlineData(GridConstraint.FixedColumnCount, GridAxis.Horizontal)]
    public void One_row_or_one_column(GridConstraint constraint, GridAxis startAxis)
    {
        var (grid, cells) = Grid(3);
        grid.constraint = constraint;
        grid.startAxis = startAxis;
        // A fixed count overrides the width: three cells in one row need 320 of the 250 available,
        // and the third centre still lands at 145, beyond the right edge at 125.
        grid.constraintCount = 1;
        h.Frame();

        var expected = constraint == GridConstraint.FixedRowCount
            ? new[] { new Vector2(-75f, 175f), new Vector2(35f, 175f), new Vector2(145f, 175f) }
            : new[] { new Vector2(-75f, 175f), new Vector2(-75f, 105f), new Vector2(-75f, 35f) };
        Assert.Equal(expected, Centres(cells));
    }

    [Fact]
    public void A_disabled_grid_places_nothing()
    {
        var (grid, cells) = Grid(2);
        grid.enabled = false;
        h.Frame();
        // Zero is where the cells were created, so unchanged positions show that the layout did
        // not run.
        Assert.All(cells, c => Assert.Equal(Vector3.Zero, c.transform.localPosition));
    }
}
