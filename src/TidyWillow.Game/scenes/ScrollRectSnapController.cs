using System.Collections;
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// Turns a scroll view into a carousel: sits on the scroll content (with a grid layout that holds the
/// cell size and spacing), sizes the viewport to one element, always comes to rest with one element
/// centred, draws the centred one at the focused scale blending into its neighbours' while moving,
/// and steps one element with the backward and forward buttons, which grey out at the ends. A list
/// that is still moving fast (100 units a second or more) is left to slow down before it snaps.
/// </summary>
public sealed class ScrollRectSnapController : Component
{
    /// <summary>Below this speed along the list a released list snaps; units per second.</summary>
    public const float SnapSpeed = 100f;

    public List<float> snapPositions = new();
    public float cellSizeX;
    public float cellSizeY;
    public float spacing;
    public float currentCharCheckTemp;
    public Vector3 newLerpPosition;
    public bool lerping;
    public float lerpingSpeed = 0.2f;
    public bool holdingRect;
    public float focusedElementScale = 1f;
    public float unfocusedElementsScale = 0.6f;
    public List<SceneObject> listOfCharacters = new();
    public bool horizontalList = true;
    public SceneObject? backwardButton;
    public SceneObject? forwardButton;
    public bool buttonPressed;
    public int currentCharacter;

    private UiScrollView scrollView = null!;

    protected override void Awake()
    {
        buttonPressed = false;
        currentCharacter = 0;
        lerping = false;

        var grid = GetComponent<UiGridLayout>()!;
        if (grid.cellSize == Vector2.Zero) grid.cellSize = new Vector2(cellSizeX, cellSizeY);
        else (cellSizeX, cellSizeY) = (grid.cellSize.X, grid.cellSize.Y);

        var viewport = transform.parent!.sceneObject;
        viewport.GetComponent<RectLayout>()!.SizeDelta = new Vector2(cellSizeX, cellSizeY);
        scrollView = viewport.GetComponent<UiScrollView>()!;
        scrollView.horizontal = horizontalList;
        scrollView.vertical = !horizontalList;
        if (horizontalList)
        {
            if (grid.spacing == Vector2.Zero) grid.spacing = new Vector2(spacing, 0f);
            else if (grid.spacing.X != 0f) spacing = grid.spacing.X;
            grid.startAxis = GridAxis.Vertical;
            grid.constraint = GridConstraint.FixedRowCount;
            currentCharCheckTemp = (cellSizeX + spacing) / 2f;
        }
        else
        {
            if (grid.spacing == Vector2.Zero) grid.spacing = new Vector2(0f, spacing);
            else if (grid.spacing.Y != 0f) spacing = grid.spacing.Y;
            grid.startAxis = GridAxis.Horizontal;
            grid.constraint = GridConstraint.FixedColumnCount;
            currentCharCheckTemp = (cellSizeY + spacing) / 2f;
        }
        grid.constraintCount = 1;

        snapPositions = new List<float>();
        foreach (var child in transform.Children) listOfCharacters.Add(child.sceneObject);
        var n = listOfCharacters.Count;
        var rect = GetComponent<RectLayout>()!;
        if (horizontalList)
        {
            rect.SizeDelta = new Vector2(n * cellSizeX + spacing * (n - 1), cellSizeY);
            rect.anchoredPosition = new Vector2(rect.SizeDelta.X - 2f * spacing, rect.anchoredPosition.Y);
        }
        else
        {
            rect.SizeDelta = new Vector2(cellSizeX, n * cellSizeY + spacing * (n - 1));
            rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, -(rect.SizeDelta.Y - 2f * spacing));
        }

        var length = horizontalList ? rect.SizeDelta.X : rect.SizeDelta.Y;
        var cell = horizontalList ? cellSizeX : cellSizeY;
        for (var i = 0; i < n; i++) snapPositions.Add(i == 0 ? length / 2f - cell / 2f : snapPositions[i - 1] - (cell + spacing));

        for (var i = 0; i < n; i++) SetScale(i, i == 0 ? focusedElementScale : unfocusedElementsScale);
    }

    protected override void Update()
    {
        var n = listOfCharacters.Count;
        if (n == 0) return;

        if ((Input.PointerDown || Input.PointerHeld) && !buttonPressed)
        {
            holdingRect = true;
            SetCurrentCharacter();
            newLerpPosition = transform.localPosition;
        }
        if (Input.PointerUp) holdingRect = false;

        if (!lerping && !holdingRect)
        {
            var speed = horizontalList ? scrollView.velocity.X : scrollView.velocity.Y;
            if (!float.IsNaN(speed) && MathF.Abs(speed) < SnapSpeed) SetLerpPositionToClosestSnapPoint();
            else SetCurrentCharacter();
        }
        else
        {
            SetCurrentCharacter();
        }

        var c = currentCharacter;
        var pitch = 2f * currentCharCheckTemp;
        var p = AlongList;
        SetScale(c, FocusScale(snapPositions[c] - p, pitch));
        if (c > 0) SetScale(c - 1, FocusScale(snapPositions[c] - p + pitch, pitch));
        if (c < n - 1) SetScale(c + 1, FocusScale(snapPositions[c] - p - pitch, pitch));

        if (lerping)
        {
            transform.localPosition = Vector3.Lerp(transform.localPosition, newLerpPosition, Math.Clamp(lerpingSpeed, 0f, 1f));
            if (Vector3.Distance(transform.localPosition, newLerpPosition) < 1f)
            {
                transform.localPosition = newLerpPosition;
                scrollView.velocity = Vector2.Zero;
                lerping = false;
                for (var i = 0; i < n; i++)
                    if (i != currentCharacter) SetScale(i, unfocusedElementsScale);
            }
        }

        var half = spacing / 2f;
        var at = horizontalList ? transform.localPosition.X : transform.localPosition.Y;
        var lowEnd = at > snapPositions[n - 1] + half;
        var highEnd = at < snapPositions[0] - half;
        Show(forwardButton, horizontalList ? lowEnd : highEnd);
        Show(backwardButton, horizontalList ? highEnd : lowEnd);
    }

    /// <summary>The scale of an element <paramref name="distance"/> from its snap position: focused on it, unfocused a pitch away and beyond.</summary>
    public float FocusScale(float distance, float pitch) =>
        MathF.Max(unfocusedElementsScale, MathF.Abs(MathF.Abs(distance) * (focusedElementScale - unfocusedElementsScale) / pitch - focusedElementScale));

    public void BackwardButtonPressed() => PageChosen(currentCharacter - 1);

    public void ForwardButtonPressed() => PageChosen(currentCharacter + 1);

    /// <summary>An arrow or a page dot: the content glides to that element; past an end, or within 0.4 s of the last step, nothing.</summary>
    public void PageChosen(int element)
    {
        if (element < 0 || element >= listOfCharacters.Count || buttonPressed) return;
        buttonPressed = true;
        currentCharacter = element;
        StepTo(currentCharacter);
    }

    public void SetButtonActive(SceneObject button) => SetButton(button, Color.White, true);

    public void SetButtonInactive(SceneObject button) => SetButton(button, new Color(1f, 1f, 1f, 0.3f), false);

    /// <summary>The element whose snap window holds the content now becomes the current one; outside every window nothing changes.</summary>
    public void SetCurrentCharacter()
    {
        var i = WindowIndex();
        if (i >= 0) currentCharacter = horizontalList ? i : listOfCharacters.Count - 1 - i;
    }

    /// <summary>As <see cref="SetCurrentCharacter"/>, and the content starts gliding to that snap position.</summary>
    public void SetLerpPositionToClosestSnapPoint()
    {
        var i = WindowIndex();
        if (i < 0) return;
        currentCharacter = horizontalList ? i : listOfCharacters.Count - 1 - i;
        newLerpPosition = horizontalList ? new Vector3(snapPositions[i], 0f, 0f) : new Vector3(0f, snapPositions[i], 0f);
        lerping = true;
    }

    private void StepTo(int c)
    {
        var p = transform.localPosition;
        newLerpPosition = horizontalList
            ? new Vector3(snapPositions[c], p.Y, 0f)
            : new Vector3(p.X, snapPositions[listOfCharacters.Count - 1 - c], 0f);
        lerping = true;
        StartRoutine(ReleaseButtons());
    }

    private IEnumerator ReleaseButtons()
    {
        yield return new WaitSeconds(0.4f);
        buttonPressed = false;
    }

    /// <summary>The first snap position whose window (s - h - 1, s + h] holds the content, or -1.</summary>
    private int WindowIndex()
    {
        var h = currentCharCheckTemp;
        var at = horizontalList ? transform.localPosition.X : transform.localPosition.Y;
        for (var i = 0; i < snapPositions.Count; i++)
            if (at > snapPositions[i] - h - 1f && at <= snapPositions[i] + h) return i;
        return -1;
    }

    /// <summary>The content's position along the list, counted so that element i sits on snap position i.</summary>
    private float AlongList => horizontalList ? transform.localPosition.X : -transform.localPosition.Y;

    private void SetScale(int index, float scale) => listOfCharacters[index].transform.localScale = new Vector3(scale, scale, 1f);

    private void Show(SceneObject? button, bool active)
    {
        if (button is null) return;
        if (active) SetButtonActive(button);
        else SetButtonInactive(button);
    }

    private static void SetButton(SceneObject button, Color color, bool interactable)
    {
        if (button.GetComponent<UiImage>() is { } image) image.color = color;
        if (button.GetComponent<UiButton>() is { } b) b.interactable = interactable;
    }
}
