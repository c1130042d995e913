using System.Collections;
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The one way things and tools fly: each step, one more share of the way from where they are now
/// (so they slow down towards the end), a step every 0.02 s, ending exactly on the target.
/// </summary>
public static class Flight
{
    /// <summary>Just below a tenth in single precision, so that ten steps add up to exactly 1: ten steps home.</summary>
    public const float Tenth = 0.099999994f;

    /// <summary>Just below a fifth in single precision: five steps fall short of 1, so a tool takes six onto the dirt.</summary>
    public const float Fifth = 0.19999999f;

    public const float StepWait = 0.02f;

    /// <summary>A routine that moves <paramref name="mover"/> to <paramref name="target"/> (world position) in steps of <paramref name="share"/>.</summary>
    public static IEnumerator InSteps(Transform mover, Vector3 target, float share)
    {
        var t = 0f;
        do
        {
            t += share;
            mover.position = Vector3.Lerp(mover.position, target, MathF.Min(t, 1f));
            yield return new WaitSeconds(StepWait);
        }
        while (t < 1f);
        mover.position = target;
    }
}
