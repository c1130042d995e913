using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// A pop-up panel: plays its open and close animations ("tOpen", "tClose") and holds the screen's one
/// blocking overlay while they run; the animations' ends call <see cref="MenuOpened"/> and <see cref="MenuClosed"/>.
/// </summary>
public sealed class Menu : Component
{
    public Animator? _animtor;
    public UiGroup? BlockAll;

    /// <summary>Told as the panel starts to close, however it was closed (its button, the back key); the daily rewards keep the time then.</summary>
    public event Action? Closing;

    protected override void Awake()
    {
        _animtor = GetComponent<Animator>();
        GetComponent<RectLayout>()?.ZeroOffsets();
    }

    protected override void Start() => BlockAll = SceneObject.Find("Canvas/BlockAll")?.GetComponent<UiGroup>();

    public void OpenMenu()
    {
        var overlay = Overlay();
        _animtor?.SetTrigger("tOpen");
        _animtor?.ResetTrigger("tClose");
        if (overlay is not null) overlay.blocksRaycasts = true;
    }

    public void CloseMenu()
    {
        Closing?.Invoke();
        var overlay = Overlay();
        _animtor?.SetTrigger("tClose");
        _animtor?.ResetTrigger("tOpen");
        if (overlay is not null) overlay.blocksRaycasts = true;
    }

    public void MenuOpened()
    {
        var overlay = Overlay();
        Log.Write("Menu opened");
        if (overlay is not null) overlay.blocksRaycasts = false;
    }

    public void MenuClosed()
    {
        var overlay = Overlay();
        Log.Write("Menu closed");
        if (overlay is not null) overlay.blocksRaycasts = false;
        ResetObject();
    }

    public void ResetObject() => sceneObject.SetActive(false);

    /// <summary>Deactivates the active object of that name, if there is one.</summary>
    public void DisableObject(string objectName) => SceneObject.Find(objectName)?.SetActive(false);

    /// <summary>The overlay, looked up by name when the panel is opened before its own start-up.</summary>
    private UiGroup? Overlay() => BlockAll ??= SceneObject.Find("BlockAll")?.GetComponent<UiGroup>();
}
