/*
 * Checks overlap queries against box colliders: which boxes a circle finds, given layer mask,
 * enabled flag and activity, and how an object's rotation and scale shape its box. The expected
 * results follow from the distance between the query and the nearest box edge, so moving a box or
 * changing a radius changes which case is tested.
 */
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Engine;

public class PhysicsTests
{
    [Fact]
    public void Overlap_circle_finds_enabled_colliders_of_active_objects_on_the_mask_only()
    {
        var h = new EngineHarness();
        h.World.Layers.Define(8, "Trash");
        h.World.Layers.Define(9, "Tool1Interact");
        SceneObject Box(string name, Vector2 at, string layer)
        {
            var o = new SceneObject(name) { layer = Layers.NameToIndex(layer) };
            o.transform.localPosition = new Vector3(at, 0);
            o.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
            return o;
        }
        var bin = Box("Bin", new(0, 0), "Trash");
        var dirt = Box("Dirt", new(0.2f, 0), "Tool1Interact");
        var far = Box("Far", new(3, 0), "Trash");
        // Off and Hidden both overlap the circle and lie on the wanted layer, so only the disabled
        // collider and the inactive object can keep them out of the result.
        var off = Box("Off", new(0, 0.3f), "Trash");
        off.GetComponent<BoxCollider2D>()!.enabled = false;
        var hidden = Box("Hidden", new(0, -0.3f), "Trash");
        hidden.SetActive(false);
        h.Frame();

        // Bin's right edge is at 0.5, which is 0.4 from the circle's centre and inside the radius
        // of 0.5. Far begins at 2.5, which is 1.6 away.
        var hits = Physics2D.OverlapCircleAll(new Vector2(0.9f, 0), 0.5f, Layers.GetMask("Trash"));
        Assert.Equal(new[] { bin }, hits.Select(c => c.sceneObject));
        Assert.Equal(new[] { bin, dirt }, Physics2D.OverlapCircleAll(new Vector2(0.9f, 0), 0.5f, Layers.GetMask("Trash", "Tool1Interact")).Select(c => c.sceneObject));
        // From 1.1 the same edge is 0.6 away, just out of reach, although the layer still matches.
        Assert.DoesNotContain(Physics2D.OverlapCircleAll(new Vector2(1.1f, 0), 0.5f, Layers.GetMask("Trash")), c => c.sceneObject == bin);
    }

    [Theory]
    [InlineData(0f, 1.2f, 0f, false)]  // a 2 x 0.4 box lying flat does not reach y 1.2
    [InlineData(90f, 0f, 0.9f, true)]  // turned upright it does
    [InlineData(90f, 0.5f, 0f, false)] // and no longer reaches x 0.5
    public void Colliders_turn_and_scale_with_their_object(float rotation, float x, float y, bool hit)
    {
        _ = new EngineHarness();
        var o = new SceneObject("Stick");
        o.transform.localRotation = rotation;
        // Scaling makes the box 2 by 0.4, so it reaches 1 along its length and 0.2 across. After a
        // turn of 90 degrees those swap: y 0.9 is inside and x 0.5 is outside.
        o.transform.localScale = new Vector3(2, 2, 1);
        o.AddComponent<BoxCollider2D>().size = new Vector2(1, 0.2f);
        Assert.Equal(hit, o.GetComponent<BoxCollider2D>()!.OverlapPoint(new Vector2(x, y)));
    }
}
