using System.Collections;

namespace TidyWillow.Engine;

/// <summary>A running timed routine: an enumerator of waits resumed by the frame loop.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body, string name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    public string Name { get; }

    public Component Owner { get; }

    public bool IsRunning => !Finished;

    /// <summary>The routine and the routines it yielded to, innermost on top.</summary>
    internal Stack<IEnumerator> Stack { get; } = new();
    internal bool Finished { get; private set; }
    internal RoutineWait Wait { get; set; }
    internal int ResumeFrame { get; set; }
    internal double ResumeTime { get; set; }

    public void Stop() => Finished = true;

    internal void Complete() => Finished = true;
}
