/*
 * Runs up to three sparkle flights at once, each on its own particle system. ShootPS picks the
 * first idle system, and the matching MovePS routine hands it to Fly, which does the moving for
 * all three. The bPS flags are the shared state: they mark a system as taken and feed the room's
 * task-animation flag.
 */
using System.Collections;
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The three sparkle systems that fly from a tidied thing to the task counter. The last one to land
/// clears the room's task-animation flag once nothing else animates.
/// </summary>
public sealed class ParticlesController : Component
{
    public ParticleSystem PS1 = null!;
    public ParticleSystem PS2 = null!;
    public ParticleSystem PS3 = null!;
    public bool bPS1Active;
    public bool bPS2Active;
    public bool bPS3Active;

    protected override void Start()
    {
        foreach (var ps in new[] { PS1, PS2, PS3 }) ps.sortingLayerName = "TOOL";
        // The child count of PS1 drives the loop for all three, so PS2 and PS3 need at least as
        // many children.
        for (var i = 0; i < PS1.transform.childCount; i++)
            foreach (var ps in new[] { PS1, PS2, PS3 })
                if (ps.transform.GetChild(i).sceneObject.GetComponent<Renderer>() is { } r) r.sortingLayerName = "TOOL";
        PS1.Stop();
        PS2.Stop();
        PS3.Stop();
    }

    /// <summary>
    /// With all three systems in flight, the call starts nothing.
    /// </summary>
    public void ShootPS(Vector3 startPos, Vector3 endPos)
    {
        startPos.Z = -1f;
        endPos.Z = -1f;
        if (!bPS1Active) StartRoutine(MovePS1(startPos, endPos));
        else if (!bPS2Active) StartRoutine(MovePS2(startPos, endPos));
        else if (!bPS3Active) StartRoutine(MovePS3(startPos, endPos));
    }

    public IEnumerator MovePS1(Vector3 startPos, Vector3 endPos) => Fly(PS1, 1, startPos, endPos);

    public IEnumerator MovePS2(Vector3 startPos, Vector3 endPos) => Fly(PS2, 2, startPos, endPos);

    public IEnumerator MovePS3(Vector3 startPos, Vector3 endPos) => Fly(PS3, 3, startPos, endPos);

    private IEnumerator Fly(ParticleSystem ps, int number, Vector3 startPos, Vector3 endPos)
    {
        SetActive(number, true);
        ps.transform.position = startPos;
        yield return WaitEndOfFrame.Instance;
        // The calm mode keeps the flight (the counter waits for it) but shows no sparkles.
        if (!ParentSwitches.Calm.On) ps.Play();
        // Progress grows by twice the frame time, so a flight lasts about half a second: frames of
        // 0.02 s add 0.04 each, some 25 steps.
        var timeM = 0f;
        while (timeM < 1f)
        {
            ps.transform.position = Vector3.Lerp(startPos, endPos, timeM);
            timeM += 2f * Time.deltaTime;
            yield return WaitEndOfFrame.Instance;
        }
        ps.transform.position = endPos;
        ps.Stop();
        // Freed before the wait, so a new shot can take this system meanwhile; its flag then keeps
        // bTaskAnim true below until that flight re-evaluates it.
        SetActive(number, false);
        yield return new WaitSeconds(CleaningTool.bCleaning ? 0.7f : 0.3f);
        RoomScene.bTaskAnim = bPS1Active || bPS2Active || bPS3Active || CleaningTool.bCleaning || Item.bCleaning;
    }

    private void SetActive(int number, bool value)
    {
        switch (number)
        {
            case 1: bPS1Active = value; break;
            case 2: bPS2Active = value; break;
            default: bPS3Active = value; break;
        }
    }
}
