using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The sticker book's garden: the child drags a sticker from the tray below and sticks it anywhere in
/// the garden (a tap sticks it somewhere by itself), drags a stuck one elsewhere or off the garden to
/// take it away, and taps one to turn it. Each change is stored at once. A drag the book closes
/// under (its button, the back key) is let go: what was stuck stays as it was.
/// </summary>
public sealed class GardenPage : Component
{
    /// <summary>How far a tap turns a stuck sticker, in degrees.</summary>
    public const int TapTurn = 20;

    /// <summary>A new sticker comes a little turned, up to this many degrees either way.</summary>
    private const int NewTurnMost = 10;

    /// <summary>The garden's picture: places are measured from its middle.</summary>
    public RectLayout area = null!;

    /// <summary>One for each sticker the garden may hold, in drawing order; the stuck ones are active.</summary>
    public GardenPiece[] pieces = [];

    public TraySticker[] tray = [];

    /// <summary>The tray's picture: a sticker let go over it comes off the garden.</summary>
    public SceneObject trayPicture = null!;
    public SceneObject trayBack = null!;
    public SceneObject trayOn = null!;

    /// <summary>Shown while the child has no sticker yet.</summary>
    public SceneObject trayEmpty = null!;

    /// <summary>The first of the child's stickers the tray shows.</summary>
    public int trayStart;

    private List<GardenSticker> stuck = new();
    private IReadOnlyList<Sticker> had = [];
    private bool lifting;
    private Vector2 grab;

    /// <summary>The stickers in the garden, as the child sees them: last is on top.</summary>
    public IReadOnlyList<GardenSticker> Stuck => stuck;

    public void Refresh()
    {
        lifting = false;
        stuck = Garden.Read();
        had = StickerAlbum.Read();
        if (trayStart >= had.Count) trayStart = 0;
        LayOut();
        ShowTray();
    }

    protected override void OnDisable()
    {
        if (lifting) Refresh();
    }

    /// <summary>A drag begins on a sticker of the tray: a new one comes up under the finger, if the garden has room.</summary>
    public void LiftFromTray(Sticker sticker, Vector2 at, PointerEvent e)
    {
        if (lifting || !StickerBook.IsOpen) return;
        if (stuck.Count >= Garden.Most)
        {
            SoundManager.Instance?.Play_Error();
            return;
        }
        SoundManager.Instance?.Play_ButtonClick();
        stuck.Add(new GardenSticker(sticker, (int)at.X, (int)at.Y, Rng.Range(-NewTurnMost, NewTurnMost + 1)));
        Lift(e);
    }

    /// <summary>A drag begins on a stuck sticker: it comes to the top, under the finger.</summary>
    public void LiftStuck(GardenPiece piece, PointerEvent e)
    {
        var index = Array.IndexOf(pieces, piece);
        if (lifting || !StickerBook.IsOpen || index < 0 || index >= stuck.Count) return;
        var held = stuck[index];
        stuck.RemoveAt(index);
        stuck.Add(held);
        Lift(e);
    }

    private void Lift(PointerEvent e)
    {
        lifting = true;
        var held = stuck[^1];
        // Held by the point the finger pressed, not where the drag began a little later.
        grab = new Vector2(held.X, held.Y) - AreaPoint(e.PressPosition);
        LayOut();
    }

    public void Move(PointerEvent e)
    {
        if (!lifting) return;
        if (!StickerBook.IsOpen)
        {
            Refresh();
            return;
        }
        Place(stuck.Count - 1, AreaPoint(e.ScreenPosition) + grab, stuck[^1].Turn);
    }

    /// <summary>Let go: with its middle over the garden the sticker stays there, moved in if it would hang over the edge; anywhere else it goes back to the tray.</summary>
    public void Drop(PointerEvent e)
    {
        if (!lifting) return;
        if (!StickerBook.IsOpen)
        {
            Refresh();
            return;
        }
        lifting = false;
        var at = AreaPoint(e.ScreenPosition) + grab;
        var held = stuck[^1];
        stuck.RemoveAt(stuck.Count - 1);
        if (Garden.Inside(at.X, at.Y))
        {
            var (x, y) = Garden.Fit(at.X, at.Y, held.Turn);
            stuck.Add(held with { X = x, Y = y });
            SoundManager.Instance?.Play_ToolClick();
        }
        else
        {
            SoundManager.Instance?.Play_PopUp(0f);
        }
        Garden.Write(stuck);
        LayOut();
    }

    /// <summary>A tap on a stuck sticker turns it a little; by the edge, it moves in as far as its turned corners need.</summary>
    public void Turn(GardenPiece piece)
    {
        var index = Array.IndexOf(pieces, piece);
        if (lifting || !StickerBook.IsOpen || index < 0 || index >= stuck.Count) return;
        SoundManager.Instance?.Play_ButtonClick();
        stuck[index] = Garden.Fit(stuck[index] with { Turn = Garden.Turn(stuck[index].Turn + TapTurn) });
        Garden.Write(stuck);
        LayOut();
    }

    /// <summary>A tap on a sticker of the tray: it sticks somewhere in the garden by itself.</summary>
    public void StickAnywhere(Sticker sticker)
    {
        if (lifting || !StickerBook.IsOpen) return;
        if (stuck.Count >= Garden.Most)
        {
            SoundManager.Instance?.Play_Error();
            return;
        }
        SoundManager.Instance?.Play_ToolClick();
        var x = Rng.Range(-Garden.HalfWidth + 80, Garden.HalfWidth - 79);
        var y = Rng.Range(-Garden.HalfHeight + 70, Garden.HalfHeight - 69);
        stuck.Add(Garden.Fit(new GardenSticker(sticker, x, y, Rng.Range(-NewTurnMost, NewTurnMost + 1))));
        Garden.Write(stuck);
        LayOut();
    }

    public void btnTrayOnClick() => StepTray(+tray.Length);

    public void btnTrayBackClick() => StepTray(-tray.Length);

    private void StepTray(int by)
    {
        if (lifting) return;
        SoundManager.Instance?.Play_ButtonClick();
        trayStart = Math.Clamp(trayStart + by, 0, Math.Max(0, had.Count - 1)) / tray.Length * tray.Length;
        ShowTray();
    }

    private void ShowTray()
    {
        for (var i = 0; i < tray.Length; i++)
        {
            var n = trayStart + i;
            tray[i].Show(n < had.Count ? had[n] : null);
        }
        trayEmpty.SetActive(had.Count == 0);
        trayBack.SetActive(trayStart > 0);
        trayOn.SetActive(trayStart + tray.Length < had.Count);
    }

    private void LayOut()
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if (i >= stuck.Count)
            {
                piece.sceneObject.SetActive(false);
                continue;
            }
            var s = stuck[i];
            piece.sceneObject.SetActive(true);
            piece.image.sprite = Resources.LoadSprite(s.Sticker.SpritePath);
            Place(i, new Vector2(s.X, s.Y), s.Turn);
        }
    }

    private void Place(int index, Vector2 at, float turn)
    {
        var t = pieces[index].transform;
        t.localPosition = new Vector3(at, t.localPosition.Z);
        t.localRotation = turn;
    }

    /// <summary>
    /// Where the steered hand stops with a sticker it carries: where a stuck one was (let go there, it
    /// turns), a loose grid of spots over the garden, and the tray, which takes it off. With a stick it
    /// goes anywhere. None for a sticker of the tray while the garden is full: a tap there says no. The
    /// spots lie where the sticker fits as it is turned (a new one: as far as it may come turned), so the
    /// hand lets it go where it stays.
    /// </summary>
    public bool HandPlaces(GardenPiece? piece, List<Vector3> places)
    {
        if (!StickerBook.IsOpen) return false;
        var turn = NewTurnMost;
        if (piece is not null)
        {
            var index = lifting ? stuck.Count - 1 : Array.IndexOf(pieces, piece);
            if (index < 0 || index >= stuck.Count) return false;
            places.Add(GardenPoint(stuck[index].X, stuck[index].Y));
            turn = stuck[index].Turn;
        }
        else if (!lifting && stuck.Count >= Garden.Most) return false;
        foreach (var y in HandRows)
            foreach (var x in HandColumns)
            {
                var (fitX, fitY) = Garden.Fit(x, y, turn);
                places.Add(GardenPoint(fitX, fitY));
            }
        places.Add(trayPicture.transform.position);
        return true;
    }

    /// <summary>The hand's spots over the garden, in its units from its middle: five across, three down.</summary>
    private static readonly int[] HandColumns = [-480, -240, 0, 240, 480], HandRows = [150, 0, -150];

    private Vector3 GardenPoint(float x, float y) => area.transform.TransformPoint(new Vector3(x, y, 0f));

    /// <summary>A screen point in the garden's own units, from its middle.</summary>
    private Vector2 AreaPoint(Vector2 screen)
    {
        if (Camera.main is not { } camera) return Vector2.Zero;
        var local = area.transform.InverseTransformPoint(camera.ScreenToWorldPoint(new Vector3(screen, 0f)));
        return new Vector2(local.X, local.Y);
    }
}
