/*
 * Checks how a transform turns local placement into world placement and back, and what a change of
 * parent keeps. The first test runs a table of parent and child placements through reading,
 * inverting and setting the world position. The second moves one object between two parents, with
 * and without its world placement kept. Positions and scales are compared through AssertClose
 * because the rotations bring float rounding.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// A child's local position is scaled by the parent, then rotated, then moved. In the third row
    /// (1, 0, 2) scales to (2, 0, 2), turns by 90 degrees to (0, 2, 2) and, with (5, 0, 1) added,
    /// lands on (5, 2, 3). The child's own rotation and scale don't enter into it.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3, float, Vector3, Vector3> Nested => new()
    {
        // parent position, rotation, scale; child local position, rotation, scale; expected child world position
        { new(1, 2, 0), 0f, new(2, 2, 1), new(1, 1, 0), 0f, Vector3.One, new(3, 4, 0) },
        { Vector3.Zero, 90f, Vector3.One, new(1, 0, 0), 0f, Vector3.One, new(0, 1, 0) },
        { new(5, 0, 1), 90f, new(2, 2, 1), new(1, 0, 2), 45f, new(3, 3, 1), new(5, 2, 3) },
        { new(0, 0, 0), 180f, new(1, 0.5f, 1), new(2, 2, 0), 0f, Vector3.One, new(-2, -1, 0) },
    };

    [Theory]
    [MemberData(nameof(Nested))]
    public void Child_world_position_follows_parent_rotation_and_scale(Vector3 pPos, float pRot, Vector3 pScale, Vector3 cPos, float cRot, Vector3 cScale, Vector3 expected)
    {
        _ = new EngineHarness();
        var parent = new SceneObject("P");
        parent.transform.localPosition = pPos;
        parent.transform.localRotation = pRot;
        parent.transform.localScale = pScale;
        var child = new SceneObject("C", parent);
        child.transform.localPosition = cPos;
        child.transform.localRotation = cRot;
        child.transform.localScale = cScale;

        AssertClose(expected, child.transform.position);
        Assert.Equal(pRot + cRot, child.transform.rotation, 3);
        AssertClose(cPos, parent.transform.InverseTransformPoint(child.transform.position));

        // Setting a world position has to work back through the parent's placement, so reading it
        // again gives the same point.
        child.transform.position = new Vector3(7, -3, 1);
        AssertClose(new Vector3(7, -3, 1), child.transform.position);
    }

    [Fact]
    public void SetParent_keeps_the_world_placement_only_when_asked()
    {
        _ = new EngineHarness();
        var a = new SceneObject("A");
        a.transform.localPosition = new Vector3(2, 0, 0);
        a.transform.localRotation = 30f;
        a.transform.localScale = new Vector3(2, 2, 1);
        var b = new SceneObject("B");
        b.transform.localPosition = new Vector3(-1, 4, 0);
        b.transform.localRotation = 10f;
        b.transform.localScale = new Vector3(3, 3, 1);
        var grandchild = new SceneObject("G", b);
        grandchild.transform.localPosition = new Vector3(1, 1, 0);

        var world = grandchild.transform.position;
        // To stay at 10 degrees under a parent turned by 30, the local rotation has to become -20;
        // to stay at scale 3 under scale 2, the local scale has to become 1.5.
        grandchild.transform.SetParent(a.transform, worldPositionStays: true);
        AssertClose(world, grandchild.transform.position);
        Assert.Equal(10f, grandchild.transform.rotation, 3);
        AssertClose(new Vector3(3, 3, 1), grandchild.transform.lossyScale);
        Assert.Same(a.transform, grandchild.transform.parent);
        Assert.Empty(b.transform.Children);

        grandchild.transform.SetParent(b.transform, worldPositionStays: false);
        // Read after the move, so the check below ties the world position to the local one that
        // SetParent left.
        var local = grandchild.transform.localPosition;
        AssertClose(b.transform.TransformPoint(local), grandchild.transform.position);
        Assert.NotEqual(world.X, grandchild.transform.position.X, 3);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
