namespace TidyWillow.Engine;

/// <summary>A button: a tap on it calls its click handlers while it is interactable.</summary>
public sealed class UiButton : Component, ITapHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private readonly List<Action> onClick = new();

    public bool interactable { get; set; } = true;

    /// <summary>The renderer fades the button while it cannot be pressed; off where its own colour or animation shows that.</summary>
    public bool fadesWhenOff { get; set; } = true;

    /// <summary>How far the button looks pushed in: 0 at rest, 1 held, a little below 0 as it springs back. Its animator sets it; the renderer draws the button's image that much smaller, without moving where it takes touches.</summary>
    public float pressDepth { get; set; }

    /// <summary>Held down right now, with the pointer still on it; the renderer darkens a pressed button a little.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>What a click calls, in order.</summary>
    public IReadOnlyList<Action> Listeners => onClick;

    public void AddListener(Action handler) => onClick.Add(handler);

    public void RemoveAllListeners() => onClick.Clear();

    /// <summary>Interactable itself and inside no UI group that turned interaction off.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!interactable) return false;
            for (var t = transform; t is not null; t = t.parent)
                if (t.sceneObject.GetComponent<UiGroup>() is { interactable: false }) return false;
            return true;
        }
    }

    public void OnTap(PointerEvent e)
    {
        IsPressed = false;
        if (!IsInteractable) return;
        foreach (var handler in onClick.ToArray())
        {
            try
            {
                handler();
            }
            catch (Exception error) when (World.Current.Contain(error, this, "onClick"))
            {
            }
        }
    }

    public void OnPointerDown(PointerEvent e) => IsPressed = IsInteractable;

    public void OnPointerUp(PointerEvent e) => IsPressed = false;

    public void OnPointerExit(PointerEvent e) => IsPressed = false;
}
