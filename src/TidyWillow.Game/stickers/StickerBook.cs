using System.Globalization;
using System.Numerics;
using TidyWillow.Engine;

namespace TidyWillow.Game;

/// <summary>
/// The sticker book, opened from the home screen: a page for each room, with the stickers a child has
/// in colour and the others as soft grey places, and last the garden. Tabs down its side turn to a
/// page. Opened and closed through the screen's menu manager, so the back key closes it like any pop-up.
/// </summary>
public sealed class StickerBook : Component
{
    public const string PanelName = "PopUpStickerBook";

    /// <summary>The garden's page, after the eight rooms'.</summary>
    public const int GardenPageNumber = 9;

    public string[] roomNames = [];
    public UiText txtTitle = null!;
    public UiImage imgStar = null!;
    public Sprite? starOn;
    public Sprite? starOff;
    public SceneObject roomPage = null!;
    public StickerSlot[] slots = [];
    public GardenPage garden = null!;

    /// <summary>The tabs, one per page; the open page's stands out.</summary>
    public UiImage[] tabs = [];
    public UiText txtCoins = null!;
    public SceneObject coins = null!;

    /// <summary>The page showing, 1 to 9; the book opens again where it was left.</summary>
    public int page = 1;

    public static bool IsOpen => MenuManager.activeMenu == PanelName;

    /// <summary>The home screen's book button.</summary>
    public void Open()
    {
        SoundManager.Instance?.Play_ButtonClick();
        Refresh();
        MenuManager.OnScreen()?.ShowPopUpMenu(sceneObject);
    }

    public void btnCloseClick()
    {
        SoundManager.Instance?.Play_ButtonClick();
        MenuManager.OnScreen()?.ClosePopUpMenu(sceneObject);
    }

    /// <summary>A tab: turns to page <paramref name="number"/>.</summary>
    public void ShowPage(int number)
    {
        SoundManager.Instance?.Play_ButtonClick();
        page = Math.Clamp(number, 1, GardenPageNumber);
        Refresh();
    }

    /// <summary>Shows the page as the stored settings have it now.</summary>
    public void Refresh()
    {
        var onGarden = page == GardenPageNumber;
        roomPage.SetActive(!onGarden);
        garden.sceneObject.SetActive(onGarden);
        if (onGarden)
        {
            txtTitle.text = "My garden";
            imgStar.enabled = false;
            garden.Refresh();
        }
        else
        {
            txtTitle.text = roomNames.Length >= page ? roomNames[page - 1] : "";
            imgStar.enabled = true;
            imgStar.sprite = RoomsTidied.Has(page) ? starOn : starOff;
            var sheet = StickerSheets.Of(page);
            for (var i = 0; i < slots.Length && i < sheet.Count; i++) slots[i].Show(sheet[i]);
        }
        for (var i = 0; i < tabs.Length; i++)
            tabs[i].transform.localScale = i + 1 == page ? new Vector3(1.15f, 1.15f, 1f) : Vector3.One;
        ShowCoins();
    }

    /// <summary>The coins the book may take, while the daily rewards are on.</summary>
    public void ShowCoins()
    {
        coins.SetActive(ParentSwitches.DailyRewards.On);
        txtCoins.text = Coins.Count.ToString(CultureInfo.InvariantCulture);
    }
}
