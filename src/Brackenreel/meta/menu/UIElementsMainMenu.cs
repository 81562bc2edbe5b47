using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>The panels and currency texts of the fishing main menu, filled by the scene content.</summary>
public sealed class UIElementsMainMenu
{
    public GameObject? MenuPanel, exitOfferDialog, exitDialog, startPanel, loadingScreen, Tutorial_Loading, AdPopup, LoginGift;
    public UIText? coinsText, fuelText, gemsText, coinstext2, gemstext2;
    /// <summary>The angler's level in the top bar ("Level 2"), from the record's experience.</summary>
    public UIText? levelText;
}
