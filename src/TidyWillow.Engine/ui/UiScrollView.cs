using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// A scroll view on a viewport element: a drag moves its content along the allowed axes, a release lets
/// the content glide on and slow down, and content pulled past an end springs back, resisting while
/// held there. Positions and the velocity are the content's local position, in the viewport's units
/// (per second). A <see cref="UiMask"/> on the viewport clips the content to it.
/// </summary>
public sealed class UiScrollView : Component, IPointerDownHandler, IDragBeginHandler, IDragHandler, IDragEndHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previous;

    /// <summary>The element that moves; a child of the viewport.</summary>
    public RectLayout? content { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    /// <summary>The content glides on after a release instead of stopping where it was let go.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>The share of its speed a gliding content keeps after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>About how long, in seconds, content past an end takes to spring back.</summary>
    public float elasticity { get; set; } = 0.1f;

    /// <summary>Units per second: measured while dragged, spent while gliding; others may set it (to stop a glide).</summary>
    public Vector2 velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>How far the content at <paramref name="position"/> must move to cover the viewport again; zero inside the ends.</summary>
    public Vector2 OutOfBounds(Vector2 position)
    {
        var view = GetComponent<RectLayout>();
        if (content is null || view is null) return Vector2.Zero;
        var (viewMin, viewMax) = view.LocalRect;
        var (min, max) = content.LocalRect;
        var scale = new Vector2(content.transform.localScale.X, content.transform.localScale.Y);
        min = position + min * scale;
        max = position + max * scale;
        return new Vector2(Overshoot(viewMin.X, viewMax.X, min.X, max.X), Overshoot(viewMin.Y, viewMax.Y, min.Y, max.Y));
    }

    /// <summary>A touch stops a glide, as a finger on a rolling list would.</summary>
    public void OnPointerDown(PointerEvent e) => velocity = Vector2.Zero;

    public void OnDragBegin(PointerEvent e)
    {
        if (content is null) return;
        IsDragging = true;
        pointerStart = LocalPointer(e);
        contentStart = ContentPosition;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!IsDragging || content is null) return;
        var delta = LocalPointer(e) - pointerStart;
        var position = contentStart + new Vector2(horizontal ? delta.X : 0f, vertical ? delta.Y : 0f);
        var back = OutOfBounds(position);
        if (back != Vector2.Zero && GetComponent<RectLayout>() is { } view)
        {
            var size = view.Size;
            if (back.X != 0f) position.X += back.X + Resisted(-back.X, size.X);
            if (back.Y != 0f) position.Y += back.Y + Resisted(-back.Y, size.Y);
        }
        ContentPosition = position;
    }

    public void OnDragEnd(PointerEvent e) => IsDragging = false;

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        var dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        var position = ContentPosition;
        if (IsDragging)
        {
            if (inertia) velocity = Vector2.Lerp(velocity, (position - previous) / dt, MathF.Min(1f, dt * 10f));
        }
        else
        {
            var back = OutOfBounds(position);
            var v = velocity;
            position.X = horizontal ? Glide(position.X, back.X, ref v.X, dt) : position.X;
            position.Y = vertical ? Glide(position.Y, back.Y, ref v.Y, dt) : position.Y;
            if (!horizontal) v.X = 0f;
            if (!vertical) v.Y = 0f;
            velocity = v;
            if (position != ContentPosition) ContentPosition = position;
        }
        previous = position;
    }

    private Vector2 ContentPosition
    {
        get
        {
            var p = content!.transform.localPosition;
            return new Vector2(p.X, p.Y);
        }
        set => content!.transform.localPosition = new Vector3(value, content.transform.localPosition.Z);
    }

    /// <summary>One frame of one axis: spring back towards the end when past it, else slow down.</summary>
    private float Glide(float position, float back, ref float speed, float dt)
    {
        if (back != 0f)
        {
            position = SpringBack(position, position + back, ref speed, dt);
        }
        else if (inertia)
        {
            speed *= MathF.Pow(decelerationRate, dt);
            position += speed * dt;
        }
        else
        {
            speed = 0f;
        }
        if (MathF.Abs(speed) < 1f) speed = 0f;
        return position;
    }

    /// <summary>A critically damped spring: reaches the target without swinging past it.</summary>
    private float SpringBack(float position, float target, ref float speed, float dt)
    {
        var w = 2f / MathF.Max(elasticity, 1e-3f);
        var x = position - target;
        var decay = MathF.Exp(-w * dt);
        var k = (speed + w * x) * dt;
        speed = (speed - w * k) * decay;
        return target + (x + k) * decay;
    }

    /// <summary>How far content dragged <paramref name="over"/> past an end is shown past it: less and less, never more than half the view.</summary>
    private static float Resisted(float over, float viewSize) =>
        viewSize <= 0f ? 0f : viewSize * over / (viewSize + 2f * MathF.Abs(over));

    private static float Overshoot(float viewMin, float viewMax, float min, float max)
    {
        if (max - min < viewMax - viewMin) return (viewMin + viewMax - min - max) / 2f;
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    private Vector2 LocalPointer(PointerEvent e)
    {
        var camera = Camera.main;
        if (camera is null) return pointerStart;
        var w = camera.ScreenToWorldPoint(new Vector3(e.ScreenPosition, 0f));
        var local = transform.InverseTransformPoint(new Vector3(w.X, w.Y, transform.position.Z));
        return new Vector2(local.X, local.Y);
    }
}
