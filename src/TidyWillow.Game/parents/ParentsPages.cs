using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>The parents' corner's two pages: the first with the game's choices, the second with the hands' (keys, pads, one switch); a button turns between them.</summary>
public sealed class ParentsPages : Component
{
    public SceneObject[] firstPage = Array.Empty<SceneObject>();
    public SceneObject secondPage = null!;
    public UiImage turnImage = null!;
    public UiText turnLabel = null!;
    public Sprite? toSecond;
    public Sprite? toFirst;

    public bool OnSecondPage => secondPage.activeSelf;

    /// <summary>The corner opens on its first page.</summary>
    public void ShowFirst() => Show(second: false);

    public void btnTurnClick()
    {
        SoundManager.Instance?.Play_ButtonClick();
        Show(!OnSecondPage);
    }

    private void Show(bool second)
    {
        foreach (var row in firstPage) row.SetActive(!second);
        secondPage.SetActive(second);
        turnImage.sprite = second ? toFirst : toSecond;
        turnLabel.text = second ? "Back" : "Keys, pads, switch";
    }
}
