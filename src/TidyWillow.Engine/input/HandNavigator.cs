using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// Where the steered hand goes next among points on the screen: the nearest one in a direction, as a
/// television's menus do; the next in reading order (rows from the top, each from the left); the
/// nearest of all.
/// </summary>
public static class HandNavigator
{
    /// <summary>
    /// The point ahead of <paramref name="from"/> in <paramref name="direction"/> that is nearest, a
    /// step sideways counting twice a step ahead; points within a cone of it first. -1 for none.
    /// </summary>
    public static int Toward(Vector2 from, Vector2 direction, IReadOnlyList<Vector2> points)
    {
        var best = -1;
        var bestScore = float.MaxValue;
        var bestInCone = false;
        direction = Vector2.Normalize(direction);
        var side = new Vector2(-direction.Y, direction.X);
        for (var i = 0; i < points.Count; i++)
        {
            var d = points[i] - from;
            var ahead = Vector2.Dot(d, direction);
            if (ahead < 1f) continue;
            var aside = MathF.Abs(Vector2.Dot(d, side));
            var inCone = aside <= ahead * 2f;
            var score = ahead + 2f * aside;
            if (inCone && !bestInCone || inCone == bestInCone && score < bestScore)
            {
                best = i;
                bestScore = score;
                bestInCone = inCone;
            }
        }
        return best;
    }

    /// <summary>
    /// The indices of the points in reading order: from the top row down, each row from the left; a
    /// point belongs to a row when it lies within <paramref name="rowHeight"/> of the row's first.
    /// </summary>
    public static void ReadingOrder(IReadOnlyList<Vector2> points, float rowHeight, List<int> order)
    {
        order.Clear();
        for (var i = 0; i < points.Count; i++) order.Add(i);
        // Sorted in place by insertion, which keeps equal points in their order: a hop of the hand allocates nothing.
        for (var i = 1; i < order.Count; i++)
            for (var j = i; j > 0 && points[order[j - 1]].Y < points[order[j]].Y; j--) (order[j - 1], order[j]) = (order[j], order[j - 1]);
        var start = 0;
        while (start < order.Count)
        {
            var end = start + 1;
            while (end < order.Count && points[order[start]].Y - points[order[end]].Y <= rowHeight) end++;
            for (var i = start + 1; i < end; i++)
                for (var j = i; j > start && points[order[j - 1]].X > points[order[j]].X; j--) (order[j - 1], order[j]) = (order[j], order[j - 1]);
            start = end;
        }
    }

    /// <summary>The point nearest to <paramref name="from"/> no further than <paramref name="within"/>; -1 for none.</summary>
    public static int Nearest(Vector2 from, IReadOnlyList<Vector2> points, float within = float.MaxValue)
    {
        var best = -1;
        var bestDistance = within;
        for (var i = 0; i < points.Count; i++)
        {
            var distance = Vector2.Distance(points[i], from);
            if (distance > bestDistance) continue;
            best = i;
            bestDistance = distance;
        }
        return best;
    }
}
