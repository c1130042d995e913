using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// Shows a button's press on its animator (the bool "bPointerIn") and, with <see cref="changeInteractable"/>,
/// cancels a press whose finger slides off: the button turns off until the next press, so letting go
/// anywhere, even back on it, clicks nothing. Buttons whose on/off the game itself decides (a locked
/// room, a greyed step) keep <see cref="changeInteractable"/> off.
/// </summary>
public sealed class ButtonControll : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public bool changeInteractable = true;
    public bool bPointerIn;
    public bool bPointerUp = true;
    public Animator? anim;
    public UiButton? btn;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        btn = GetComponent<UiButton>();
        // While this component switches the button, "off" only means a press that slid away: it looks as usual.
        if (changeInteractable && btn is not null) btn.fadesWhenOff = false;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!bPointerUp || btn is null) return;
        if (!changeInteractable && !btn.interactable) return;
        btn.interactable = true;
        bPointerIn = true;
        bPointerUp = false;
        anim?.SetBool("bPointerIn", true);
    }

    public void OnPointerUp(PointerEvent e)
    {
        bPointerIn = false;
        bPointerUp = true;
        anim?.SetBool("bPointerIn", false);
    }

    public void OnPointerExit(PointerEvent e)
    {
        bPointerIn = false;
        anim?.SetBool("bPointerIn", false);
        if (!changeInteractable || btn is null) return;
        btn.interactable = false;
        anim?.SetTrigger("Highlighted");
    }

    /// <summary>A button hidden while held never hears its pointer come up: it must take the next press all the same.</summary>
    protected override void OnDisable()
    {
        bPointerIn = false;
        bPointerUp = true;
        anim?.SetBool("bPointerIn", false);
        if (btn is not null) btn.pressDepth = 0f;
    }
}
