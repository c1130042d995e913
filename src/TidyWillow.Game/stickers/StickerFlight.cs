using System.Collections;
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// A sticker just earned: it pops up where it was earned (on the room's end card, or on the calendar's
/// gift box), stays a moment so the child sees it, then flies into the sticker book, which gives a
/// little hop. One sits on each end card and on the home screen.
/// </summary>
public sealed class StickerFlight : Component
{
    public const float PopSeconds = 0.35f;
    public const float FlySeconds = 0.6f;

    /// <summary>The sticker as it shows and flies; hidden between flights.</summary>
    public UiImage sticker = null!;

    /// <summary>Where it first shows (none: where it is laid out).</summary>
    public RectLayout? from;

    /// <summary>The sticker book it flies into.</summary>
    public RectLayout book = null!;

    /// <summary>How long it stays where it showed before it flies.</summary>
    public float showSeconds = 1.4f;

    /// <summary>How long it waits before it shows (the end card's own arrival).</summary>
    public float delaySeconds;

    private Vector3 restPosition;
    private bool rested;

    public void FlyToBook(Sticker earned)
    {
        sticker.sprite = Resources.LoadSprite(earned.SpritePath);
        // The end card's little book shows only when a sticker flies into it.
        if (book.GetComponent<UiImage>() is { } bookImage) bookImage.enabled = true;
        StopAllRoutines();
        StartRoutine(Fly());
    }

    private IEnumerator Fly()
    {
        var image = sticker.transform;
        if (!rested)
        {
            restPosition = image.localPosition;
            rested = true;
        }
        var start = from is null ? restPosition : LocalOf(from);
        image.localPosition = start;
        image.localScale = new Vector3(0f, 0f, 1f);
        sticker.enabled = true;
        if (delaySeconds > 0f) yield return new WaitSeconds(delaySeconds);

        for (var t = 0f; t < 1f; t += Time.deltaTime / PopSeconds)
        {
            var s = Ease.OutBack(t);
            image.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        image.localScale = Vector3.One;
        yield return new WaitSeconds(showSeconds);

        var target = LocalOf(book);
        for (var t = 0f; t < 1f; t += Time.deltaTime / FlySeconds)
        {
            var eased = Ease.InOut(t);
            image.localPosition = Vector3.Lerp(start, target, eased);
            var s = 1f - 0.7f * eased;
            image.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        sticker.enabled = false;
        SoundManager.Instance?.Play_TaskCompleted();
        for (var t = 0f; t < 1f; t += Time.deltaTime / 0.3f)
        {
            var s = 1f + 0.18f * MathF.Sin(t * MathF.PI);
            book.transform.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        book.transform.localScale = Vector3.One;
    }

    /// <summary>A spot's middle in the units of the sticker's parent, wherever on the screen the spot is.</summary>
    private Vector3 LocalOf(RectLayout spot)
    {
        var local = sticker.transform.parent!.InverseTransformPoint(spot.transform.position);
        return new Vector3(local.X, local.Y, restPosition.Z);
    }
}
