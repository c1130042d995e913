/*
 * Gives tests a component whose lifecycle moments, pointer handlers and callable operations all go
 * through one private method that counts the call and throws if its name was chosen. A test sets
 * FailIn, lets the engine or a direct call reach the component, and reads Calls to see whether and
 * how often that happened.
 */
using TidyWillow.Engine;

namespace TidyWillow.Tests.Engine;

/// <summary>A component that throws in the one operation a test names, and answers every moment and pointer event.</summary>
public sealed class Failing : Component, ITapHandler, IDragBeginHandler, IDragHandler, IDragEndHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public string FailIn { get; set; } = "";

    public int Calls { get; private set; }

    private void Moment(string operation)
    {
        // Counting comes before the check, so the call that throws is included in Calls.
        Calls++;
        // The match is exact and is made on every call, so FailIn must be spelled as nameof gives
        // it, and "Update" fails in each frame that reaches it rather than only once.
        if (operation == FailIn) throw new InvalidOperationException("planted fault");
    }

    protected override void Awake() => Moment(nameof(Awake));
    protected override void OnEnable() => Moment(nameof(OnEnable));
    protected override void Start() => Moment(nameof(Start));
    protected override void Update() => Moment(nameof(Update));
    protected override void LateUpdate() => Moment(nameof(LateUpdate));
    protected override void OnDisable() => Moment(nameof(OnDisable));
    protected override void OnDestroy() => Moment(nameof(OnDestroy));
    protected override void OnApplicationPause(bool paused) => Moment(nameof(OnApplicationPause));
    protected override void OnApplicationQuit() => Moment(nameof(OnApplicationQuit));

    public void Ping() => Moment(nameof(Ping));
    public void OnSceneLoaded(string scene) => Moment(nameof(OnSceneLoaded));
    public void Click() => Moment(nameof(Click));

    /// <summary>Not an iterator: the failure comes while the routine is made, not while it runs.</summary>
    public System.Collections.IEnumerator Lesson()
    {
        Moment(nameof(Lesson));
        // When Lesson is not the chosen operation it hands back an already finished sequence, so
        // the routine ends without waiting or yielding anything.
        return Enumerable.Empty<object>().GetEnumerator();
    }

    public void OnTap(PointerEvent e) => Moment(nameof(OnTap));
    public void OnDragBegin(PointerEvent e) => Moment(nameof(OnDragBegin));
    public void OnDrag(PointerEvent e) => Moment(nameof(OnDrag));
    public void OnDragEnd(PointerEvent e) => Moment(nameof(OnDragEnd));
    public void OnPointerDown(PointerEvent e) => Moment(nameof(OnPointerDown));
    public void OnPointerUp(PointerEvent e) => Moment(nameof(OnPointerUp));
    public void OnPointerExit(PointerEvent e) => Moment(nameof(OnPointerExit));
}
