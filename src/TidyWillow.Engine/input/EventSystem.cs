using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// Turns the one pointer into events. Press gives pointer down on the object hit; moving more than the
/// drag threshold while pressed begins a drag on it, then drag and drag end; release without a drag on
/// the same object gives a tap. The object hit is the top-most UI element that takes touches, else the
/// top-most 2D collider (by sorting layer, order, then hierarchy order). Events go to the enabled
/// handlers of the object, or of its nearest ancestor that has one.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Drag threshold in pixels of a 1080-pixel-high screen.</summary>
    public const float DragThresholdAt1080 = 10f;

    private readonly World world;
    private readonly PointerEvent pointer = new();
    private SceneObject? pressed;
    private SceneObject? dragging;
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    private bool exitSent;
    private readonly TouchRegions regions = new();

    internal EventSystem(World world) => this.world = world;

    public bool IsDragging => dragging is not null;

    /// <summary>
    /// Where the pointer is for the game's code: while an event is handed out, where that press, move or
    /// release happened (a release followed by a move in the same frame drops where it was let go).
    /// </summary>
    public Vector2 PointerPosition => dispatching ? pointer.ScreenPosition : world.Input.PointerPosition;

    private bool dispatching;

    /// <summary>
    /// This frame's presses, releases and moves in the order they came, each where it happened; in a frame
    /// without any, a held pointer is looked at where it is (it may have left what it pressed).
    /// </summary>
    internal void Process()
    {
        var input = world.Input;
        var changes = input.PointerChanges;
        if (changes.Count == 0)
        {
            pointer.ScreenPosition = input.PointerPosition;
            if (input.PointerHeld && pressed is not null) Move(input.PointerPosition);
            lastPosition = input.PointerPosition;
            return;
        }
        dispatching = true;
        try
        {
            for (var i = 0; i < changes.Count; i++)
            {
                var change = changes[i];
                pointer.ScreenPosition = change.Position;
                switch (change.Kind)
                {
                    case PointerChangeKind.Press: Press(change.Position); break;
                    case PointerChangeKind.Release: Release(change.Position); break;
                    case PointerChangeKind.Move: Move(change.Position); break;
                }
                lastPosition = change.Position;
            }
        }
        finally
        {
            dispatching = false;
        }
    }

    private void Press(Vector2 position)
    {
        pressed = HitTest(position);
        dragging = null;
        exitSent = false;
        pressPosition = position;
        pointer.PressPosition = position;
        pointer.PressedObject = pressed;
        if (pressed is not null) Dispatch<IPointerDownHandler>(pressed, nameof(IPointerDownHandler.OnPointerDown), h => h.OnPointerDown(pointer));
    }

    private void Move(Vector2 position)
    {
        if (pressed is null) return;
        if (dragging is null)
        {
            var threshold = DragThresholdAt1080 * world.ScreenHeight / 1080f;
            if (Vector2.Distance(position, pressPosition) > threshold)
            {
                dragging = HandlerObject<IDragBeginHandler>(pressed) ?? HandlerObject<IDragHandler>(pressed);
                if (dragging is not null)
                {
                    Dispatch<IDragBeginHandler>(dragging, nameof(IDragBeginHandler.OnDragBegin), h => h.OnDragBegin(pointer));
                    Dispatch<IDragHandler>(dragging, nameof(IDragHandler.OnDrag), h => h.OnDrag(pointer));
                }
            }
        }
        else if (position != lastPosition)
        {
            Dispatch<IDragHandler>(dragging, nameof(IDragHandler.OnDrag), h => h.OnDrag(pointer));
        }

        if (!exitSent && !IsOver(position, pressed))
        {
            exitSent = true;
            Dispatch<IPointerExitHandler>(pressed, nameof(IPointerExitHandler.OnPointerExit), h => h.OnPointerExit(pointer));
        }
    }

    private void Release(Vector2 position)
    {
        var wasPressed = pressed;
        var wasDragging = dragging;
        pressed = null;
        dragging = null;
        if (wasPressed is null) return;

        Dispatch<IPointerUpHandler>(wasPressed, nameof(IPointerUpHandler.OnPointerUp), h => h.OnPointerUp(pointer));
        if (wasDragging is not null) Dispatch<IDragEndHandler>(wasDragging, nameof(IDragEndHandler.OnDragEnd), h => h.OnDragEnd(pointer));
        else if (IsOver(position, wasPressed)) Dispatch<ITapHandler>(wasPressed, nameof(ITapHandler.OnTap), h => h.OnTap(pointer));
    }

    private bool IsOver(Vector2 position, SceneObject target)
    {
        for (var t = HitTest(position)?.transform; t is not null; t = t.parent)
            if (t.sceneObject == target) return true;
        return false;
    }

    /// <summary>The object a touch at this screen position lands on, or none.</summary>
    public SceneObject? HitTest(Vector2 screenPosition)
    {
        var camera = Camera.main;
        if (camera is null) return null;
        regions.Take(world);
        return regions.Top(TouchRegions.ToWorld(camera, screenPosition));
    }

    private static SceneObject? HandlerObject<T>(SceneObject start) where T : class
    {
        for (var t = start.transform; t is not null; t = t.parent)
            foreach (var c in t.sceneObject.Components)
                if (c is T && c.isActiveAndEnabled) return t.sceneObject;
        return null;
    }

    /// <summary>Calls each enabled handler of the object; one that fails does not keep the event from the others.</summary>
    private void Dispatch<T>(SceneObject start, string operation, Action<T> call) where T : class
    {
        var target = HandlerObject<T>(start);
        if (target is null) return;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !c.isActiveAndEnabled) continue;
            try
            {
                call(handler);
            }
            catch (Exception e) when (world.Contain(e, c, operation))
            {
            }
        }
    }
}
