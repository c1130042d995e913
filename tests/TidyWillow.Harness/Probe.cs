/*
 * Turns engine callbacks into lines of text, so that a test can check which calls came and in what
 * order. The callbacks end in Note, which appends to Journal; the frame moments pass through
 * NoteFrame first, which drops them while PointerOnly is set. Probes that are given the same list
 * write one common order, and Tag tells their lines apart.
 */
using TidyWillow.Engine;

namespace TidyWillow.Harness;

/// <summary>A component that writes each moment it is called into a shared journal.</summary>
public sealed class Probe : Component, ITapHandler, IDragBeginHandler, IDragHandler, IDragEndHandler, IPointerDownHandler, IPointerUpHandler
{
    public List<string> Journal { get; set; } = new();
    public string Tag { get; set; } = "";

    /// <summary>Leaves the frame moments out of the journal, for tests about pointer events.</summary>
    public bool PointerOnly { get; set; }

    /// <summary>
    /// With Tag "Pillow" the moment "Tap" is written as "Pillow.Tap"; with an empty Tag it is plain
    /// "Tap".
    /// </summary>
    private void Note(string moment) => Journal.Add(Tag.Length == 0 ? moment : $"{Tag}.{moment}");

    private void NoteFrame(string moment)
    {
        if (!PointerOnly) Note(moment);
    }

    protected override void Awake() => NoteFrame("Awake");
    protected override void Start() => NoteFrame("Start");
    protected override void Update() => NoteFrame("Update");
    protected override void LateUpdate() => NoteFrame("LateUpdate");
    /// <summary>
    /// Goes straight to Note, so it is written even while PointerOnly is set.
    /// </summary>
    protected override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");
    public void PingWith(object value) => Note($"Ping {value}");
    public void Tick() => Note("Tick");

    /// <summary>
    /// An iterator: nothing is written until the routine is first advanced, and the second line
    /// only when it is resumed after the wait.
    /// </summary>
    public System.Collections.IEnumerator Waits(float seconds)
    {
        Note("Routine begin");
        yield return new WaitSeconds(seconds);
        Note("Routine after wait");
    }

    public void OnTap(PointerEvent e) => Note("Tap");
    public void OnDragBegin(PointerEvent e) => Note("DragBegin");
    public void OnDrag(PointerEvent e) => Note("Drag");
    public void OnDragEnd(PointerEvent e) => Note("DragEnd");
    public void OnPointerDown(PointerEvent e) => Note("Down");
    public void OnPointerUp(PointerEvent e) => Note("Up");
}
