namespace TidyWillow.Engine;

/// <summary>
/// Resumes routines from the frame loop. A wait of seconds ends on the first frame whose time has
/// reached it; every wait lasts at least until the next frame except the wait for the end of the
/// current frame. Waiting routines cost a comparison and allocate nothing.
/// </summary>
internal sealed class RoutineScheduler
{
    private const double TimeTolerance = 1e-5;
    private readonly World world;
    private readonly List<Routine> routines = new();

    public RoutineScheduler(World world) => this.world = world;

    public int Count => routines.Count;

    public Routine? Start(Component owner, System.Collections.IEnumerator body, string name)
    {
        if (owner.sceneObject.IsDestroyed || !owner.sceneObject.activeInHierarchy)
        {
            Log.Problem($"Routine {name} not started: '{owner.name}' is inactive");
            return null;
        }
        var routine = new Routine(owner, body, name);
        if (Step(routine)) routines.Add(routine);
        return routine;
    }

    public void Stop(Component owner, string name)
    {
        foreach (var r in routines)
            if (r.Owner == owner && r.Name == name) r.Stop();
    }

    public void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Resumes routines waiting for a next frame or for seconds that have passed.</summary>
    public void ResumeFrameWaits() => Resume(endOfFrame: false);

    /// <summary>Resumes routines waiting for the end of this frame.</summary>
    public void ResumeEndOfFrameWaits() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        var frame = world.Clock.FrameCount;
        var now = world.Clock.ScaledTime;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.Finished || r.ResumeFrame > frame) continue;
            var due = r.Wait switch
            {
                RoutineWait.EndOfFrame => endOfFrame,
                RoutineWait.Seconds => !endOfFrame && now + TimeTolerance >= r.ResumeTime,
                _ => !endOfFrame,
            };
            if (due) Step(r);
        }
        RemoveFinished();
    }

    /// <summary>Runs the routine to its next wait; false when it has ended.</summary>
    private bool Step(Routine r)
    {
        object? yielded;
        try
        {
            if (!Advance(r, out yielded)) { r.Complete(); return false; }
        }
        catch (Exception e) when (!world.RethrowErrors)
        {
            Log.Problem($"Routine {r.Name} of '{r.Owner.name}' failed: {e.Message}");
            r.Complete();
            return false;
        }

        var frame = world.Clock.FrameCount;
        switch (yielded)
        {
            case WaitEndOfFrame:
                r.Wait = RoutineWait.EndOfFrame;
                // Resumed in this frame's end-of-frame pass, unless that pass is what is running now.
                r.ResumeFrame = world.Phase == FramePhase.EndOfFrame ? frame + 1 : frame;
                break;
            case WaitSeconds wait:
                r.Wait = RoutineWait.Seconds;
                r.ResumeFrame = frame + 1;
                r.ResumeTime = world.Clock.ScaledTime + wait.Seconds;
                break;
            default:
                r.Wait = RoutineWait.NextFrame;
                r.ResumeFrame = frame + 1;
                break;
        }
        return true;
    }

    /// <summary>
    /// Runs the innermost enumerator to its next wait. A yielded enumerator runs at once as a nested
    /// routine; when a nested one ends, the one that yielded it goes on in the same frame.
    /// </summary>
    private static bool Advance(Routine r, out object? yielded)
    {
        while (r.Stack.Count > 0 && !r.Finished)
        {
            var top = r.Stack.Peek();
            if (!top.MoveNext())
            {
                r.Stack.Pop();
                continue;
            }
            if (top.Current is System.Collections.IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            yielded = top.Current;
            return true;
        }
        yielded = null;
        return false;
    }

    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
            if (!routines[i].Finished) routines[kept++] = routines[i];
        routines.RemoveRange(kept, routines.Count - kept);
    }
}
