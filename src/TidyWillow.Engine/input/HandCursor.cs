using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// Draws the steered hand (see <see cref="Hand"/>): its picture with the fingertip where the pointer
/// is, pointing or pressing, and the focus look, four corners round what it is on, breathing gently.
/// The content builds it with its pictures; it lives for the whole run.
/// </summary>
public sealed class HandCursor : Component
{
    /// <summary>How far out of the focused rectangle the corners sit, in world units.</summary>
    private const float Margin = 0.06f;

    public SpriteRenderer picture = null!;
    public Sprite? pointing;
    public Sprite? pressing;

    /// <summary>Top left, top right, bottom right, bottom left; each draws the top-left corner, turned.</summary>
    public SpriteRenderer[] corners = Array.Empty<SpriteRenderer>();

    /// <summary>Where the corner's bend is, from the middle of its picture, in shares of its size (right and up): its picture bends at 26 of 128.</summary>
    public Vector2 bend = new(-0.296875f, 0.296875f);

    private float breathing;

    protected internal override void Start() => sceneObject.KeepAcrossLoads();

    protected internal override void LateUpdate()
    {
        var hand = World.Current.Hand;
        var camera = Camera.main;
        var shown = hand.Visible && camera is not null;
        picture.enabled = shown;
        var focus = shown ? hand.FocusRect : null;
        foreach (var corner in corners) corner.enabled = focus is not null;
        if (!shown) return;

        transform.position = ToWorld(camera!, hand.Position);
        picture.sprite = hand.Pressing ? pressing : pointing;
        if (focus is not { } rect) return;

        var min = ToWorld(camera!, rect.Min);
        var max = ToWorld(camera!, rect.Max);
        breathing += World.Current.Clock.UnscaledDeltaTime;
        var breath = Margin * (1f + 0.4f * MathF.Sin(breathing * 4f));
        Place(0, new Vector3(min.X - breath, max.Y + breath, 0f), 0f);
        Place(1, new Vector3(max.X + breath, max.Y + breath, 0f), -90f);
        Place(2, new Vector3(max.X + breath, min.Y - breath, 0f), 180f);
        Place(3, new Vector3(min.X - breath, min.Y - breath, 0f), 90f);
    }

    private void Place(int i, Vector3 at, float degrees)
    {
        if (i >= corners.Length || corners[i].sprite is not { } sprite) return;
        var t = corners[i].transform;
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        var offset = Vector2.Transform(bend * sprite.Size, turn);
        t.position = at - new Vector3(offset, 0f);
        t.rotation = degrees;
    }

    private static Vector3 ToWorld(Camera camera, Vector2 screen)
    {
        var w = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(w.X, w.Y, 0f);
    }
}
