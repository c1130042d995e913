using System.Collections;
using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>
/// Shows a card's lock and greys the card while its button cannot be pressed; a tap on the locked card
/// shakes it a little with a soft sound, so the child sees it heard the tap and stays shut.
/// </summary>
public sealed class LockedLook : Component, ITapHandler
{
    private static readonly Color Grey = new(0.62f, 0.6f, 0.66f);

    /// <summary>How long, how far to each side (canvas units) and how many times a locked card shakes.</summary>
    private const float ShakeSeconds = 0.4f;
    private const float ShakeWidth = 14f;
    private const int ShakeSwings = 3;

    public UiButton? button;
    public UiImage? lockImage;
    public UiImage[] tinted = Array.Empty<UiImage>();

    private RectLayout? rect;
    private Vector2 rest;
    private Routine? shake;

    protected override void Start()
    {
        rect = GetComponent<RectLayout>();
        rest = rect?.anchoredPosition ?? Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (button is null) return;
        var locked = !button.interactable;
        if (lockImage is not null) lockImage.enabled = locked;
        foreach (var image in tinted) image.color = locked ? Grey : Color.White;
    }

    public void OnTap(PointerEvent e)
    {
        if (button is null || button.interactable) return;
        SoundManager.Instance?.Play_LockedTap();
        StopRoutine(shake);
        shake = StartRoutine(Shake());
    }

    /// <summary>Side to side, dying away, and back to its place.</summary>
    private IEnumerator Shake()
    {
        if (rect is null) yield break;
        for (var t = 0f; t < ShakeSeconds; t += Time.deltaTime)
        {
            var k = t / ShakeSeconds;
            rect.anchoredPosition = rest + new Vector2(ShakeWidth * MathF.Sin(k * MathF.Tau * ShakeSwings) * (1f - k), 0f);
            yield return null;
        }
        rect.anchoredPosition = rest;
    }
}
