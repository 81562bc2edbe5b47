/*
 * Opens each inner screen from the menu and leaves it by keyboard alone. Tab is pressed until the
 * Back button is selected, the focus ring's place is compared with the button's, and Enter must
 * then bring the main menu back.
 */
using Brackenreel.Engine;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Menu;

/// <summary>Each inner screen's Back button is in the focus order with the ring on it, and presses back one screen.</summary>
[Collection("Game state")]
public class BackFocusTests
{
    [Theory]
    [InlineData("GearButton", "GearPanel", "GearBackButton")]
    [InlineData("AnglersButton", "AnglersPanel", "AnglersBackButton")]
    [InlineData("PlayButton", "StartPanel", "IslandsBackButton")]
    public void Tab_reaches_the_Back_button_with_the_ring_on_it_and_Enter_goes_back_one_screen(string open, string screen, string back)
    {
        using var host = ToMenu();
        host.Click(open);
        host.Seconds(0.5f);
        var ring = host.Runtime.FindObjectOfType<MenuFocusRing>()!.ring!;
        // The limit of 12 presses makes a button that is missing from the focus order fail the
        // next check instead of looping forever.
        for (var i = 0; i < 12 && host.Runtime.Ui.selected?.gameObject.name != back; i++) host.Tap(Key.Tab);
        Assert.Equal(back, host.Runtime.Ui.selected?.gameObject.name);
        // Gives the ring a frame to move to the newly selected button.
        host.Frame();
        Assert.True(ring.enabled);
        Assert.True(ring.rectTransform.screenRect.Contains(host.Find(back).rectTransform!.screenRect.Center));

        host.Tap(Key.Enter);
        host.Seconds(0.5f);
        Assert.False(host.Shown(screen));
        Assert.True(host.Shown("MenuPanel"));
    }
}
