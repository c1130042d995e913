using System.Collections;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// One sticker's place on a room's page: the sticker in colour when the child has it, else its soft
/// grey place, with a coin price on it when the jar may take it. A tap on a priced place takes it.
/// </summary>
public sealed class StickerSlot : Component
{
    public UiImage image = null!;
    public SceneObject price = null!;
    public StickerBook book = null!;

    public Sticker? sticker;

    public bool Had { get; private set; }

    public void Show(Sticker shown)
    {
        sticker = shown;
        Had = StickerAlbum.Has(shown);
        image.sprite = Resources.LoadSprite(Had ? shown.SpritePath : shown.PlaceSpritePath);
        price.SetActive(!Had && StickerRewards.CanBuy(shown));
    }

    /// <summary>A tap: a sticker had gives a little wiggle; a priced place takes the sticker for coins; any other place says no.</summary>
    public void Tapped()
    {
        if (sticker is null) return;
        if (Had)
        {
            SoundManager.Instance?.Play_ButtonClick();
            StartRoutine(Wiggle(8f));
        }
        else if (StickerRewards.Buy(sticker))
        {
            SoundManager.Instance?.Play_TaskCompleted();
            book.Refresh();
            StartRoutine(Wiggle(14f));
        }
        else
        {
            SoundManager.Instance?.Play_Error();
            StartRoutine(Wiggle(4f));
        }
    }

    private IEnumerator Wiggle(float degrees)
    {
        var turned = image.transform;
        for (var t = 0f; t < 1f; t += Time.deltaTime / 0.4f)
        {
            turned.localRotation = degrees * MathF.Sin(t * MathF.PI * 4f) * (1f - t);
            yield return null;
        }
        turned.localRotation = 0f;
    }
}
