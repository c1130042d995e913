/*
 * Holds a flat list of pending calls that components add, cancel and query, and that RunDue sends
 * through Messages once scaled time reaches them. Cancelling only marks an entry. RunDue alone
 * removes entries, after its loop, so a called operation may add or cancel calls without
 * disturbing the pass.
 */
namespace TidyWillow.Engine;

/// <summary>Repeating and delayed calls of operations by name, due by scaled time.</summary>
internal sealed class InvokeScheduler
{
    private const double TimeTolerance = 1e-5;
    private readonly World world;
    private readonly List<PendingInvoke> invokes = new();

    public InvokeScheduler(World world) => this.world = world;

    private sealed class PendingInvoke
    {
        public required Component Owner;
        public required string Operation;
        public double Due;
        public float Period;
        public bool Cancelled;
    }

    public void Add(Component owner, string operation, float first, float every) =>
        invokes.Add(new PendingInvoke { Owner = owner, Operation = operation, Due = world.Clock.ScaledTime + first, Period = every });

    public void Cancel(Component owner, string? operation)
    {
        foreach (var i in invokes)
            if (i.Owner == owner && (operation is null || i.Operation == operation)) i.Cancelled = true;
    }

    public bool IsInvoking(Component owner, string operation)
    {
        foreach (var i in invokes)
            if (!i.Cancelled && i.Owner == owner && i.Operation == operation) return true;
        return false;
    }

    public void RunDue()
    {
        var now = world.Clock.ScaledTime;
        // Calls added by an operation during this pass lie past count and wait for the next one.
        var count = invokes.Count;
        for (var n = 0; n < count; n++)
        {
            var i = invokes[n];
            if (i.Cancelled || now + TimeTolerance < i.Due) continue;
            // Counting from the old due time keeps lateness from adding up: period 0.5, due 1.0,
            // run at 1.2, next due 1.5.
            if (i.Period > 0f) i.Due += i.Period;
            else i.Cancelled = true;
            Messages.Send(i.Owner, i.Operation, null);
        }
        invokes.RemoveAll(i => i.Cancelled);
    }
}
