using System.Collections;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// A little turn to each side and back, dying away: a thing or tool that heard a touch it cannot take
/// now says so. Added to the part on its first wobble; it only ever turns the part and always puts
/// it back as it was, unless something else turns it meanwhile (a picture being straightened), which
/// then has the last word.
/// </summary>
public sealed class Wobble : Component
{
    /// <summary>How long, how far to each side (degrees) and how many times a part wobbles.</summary>
    public const float Seconds = 0.45f;
    public const float Degrees = 12f;
    public const int Swings = 2;

    private Routine? turning;
    private float rest;
    private float lastSet;

    /// <summary>The part is wobbling now.</summary>
    public bool IsWobbling => turning is { IsRunning: true };

    /// <summary>Wobbles the part, starting afresh if it is already wobbling.</summary>
    public static void Play(Transform part)
    {
        var wobble = part.sceneObject.GetComponent<Wobble>() ?? part.sceneObject.AddComponent<Wobble>();
        wobble.Begin();
    }

    /// <summary>A touch the game refuses: the part wobbles, with the soft sound of a locked card.</summary>
    public static void Refuse(Transform part)
    {
        SoundManager.Instance?.Play_LockedTap();
        Play(part);
    }

    private void Begin()
    {
        // A wobble begun during another goes back to the first one's rest, not to a tilt of it.
        if (!IsWobbling) rest = transform.localRotation;
        StopRoutine(turning);
        turning = StartRoutine(Turn());
    }

    private IEnumerator Turn()
    {
        var degrees = ParentSwitches.Calm.On ? Degrees / 2f : Degrees;
        lastSet = transform.localRotation;
        for (var t = 0f; t < Seconds; t += Time.deltaTime)
        {
            if (transform.localRotation != lastSet) yield break;
            var k = t / Seconds;
            lastSet = rest + degrees * MathF.Sin(k * MathF.Tau * Swings) * (1f - k);
            transform.localRotation = lastSet;
            yield return null;
        }
        if (transform.localRotation == lastSet) transform.localRotation = rest;
    }
}
