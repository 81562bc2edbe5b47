/*
 * Plays the angler and gear screens by clicking through them, then compares the texts shown with
 * the saved record. Each test starts with WithPurse, which writes a chosen amount of gold and gems
 * and reloads the game. Purchases are tried at the exact price and just below it, and a refusal
 * must leave gold, gems and the chosen item as they were. Some tests alter a price in the shared
 * item data, and do so before opening the screen that displays it.
 */
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Menu;

/// <summary>The angler screen and dialog, and the gear screen, played by clicks.</summary>
[Collection("Game state")]
public class AnglerAndGearTests
{
    /// <summary>
    /// Opens the menu with a known purse. The extra change runs after gold and gems are set, so it
    /// can unlock items or override either amount.
    /// </summary>
    private static Engine.Testing.TestHost WithPurse(uint gold, uint gems, Action<PlayerData>? more = null)
    {
        var host = ToMenu();
        // The reload makes the menu start from the altered record rather than from what it had
        // already read.
        host.ChangeRecordAndReload(d => { d.gold = gold; d.gems = gems; more?.Invoke(d); });
        return host;
    }

    // Ada Willow costs 3000 coins and 40 gems.
    [Theory]
    [InlineData(3000u, 40u, true, "")]
    [InlineData(2999u, 40u, false, "You have not Enough Coins")]
    [InlineData(3000u, 39u, false, "You have not Enough Gems")]
    [InlineData(10u, 1u, false, "You have not Enough Gems and Coins")]
    public void Unlocking_an_angler_pays_both_prices_or_refuses_and_spends_nothing(uint gold, uint gems, bool unlocks, string message)
    {
        using var host = WithPurse(gold, gems);
        host.Click("AnglersButton");
        host.Click("AnglerCard1");
        // A locked angler offers only the unlock button; the use button must stay hidden until the
        // purchase goes through.
        Assert.True(host.Shown("UnlockAnglerButton"));
        Assert.False(host.Shown("UseAnglerButton"));
        Assert.Equal(("3000", "40"), (host.TextOf("UnlockPriceGold"), host.TextOf("UnlockPriceGems")));
        host.Click("UnlockAnglerButton");

        Assert.Equal(unlocks, Saved.anglerData[1].isAnglerUnlocked);
        if (unlocks)
        {
            // The purse held exactly the price, so both currencies end at 0, and the purchase also
            // selects the new angler without a further click.
            Assert.Equal((0u, 0u, 1), (Saved.gold, Saved.gems, Saved.selectedAnglerIndex));
            // the screen's own wallet (the home screen's top bar is away while it is up)
            Assert.Equal(("0", "0"), (host.TextOf("CoinsText2"), host.TextOf("GemsText2")));
            Assert.Equal("Owned", host.TextIn("AnglerCard1", "StatusPill/StatusText"));
            Assert.True(host.Shown("UseAnglerButton"));
            Assert.True(host.Shown("UpgradeAnglerButton"));
        }
        else
        {
            // Being short of one currency must not cost any of the other: with 3000 gold and 39
            // gems, both amounts stay as they were and angler 0 stays selected.
            Assert.Equal((gold, gems, 0), (Saved.gold, Saved.gems, Saved.selectedAnglerIndex));
            Assert.True(host.Shown("NotEnoughPopup"));
            Assert.Equal(message, host.TextOf("NotEnoughText"));
        }
    }

    [Fact]
    public void Licence_upgrades_climb_to_level_three_and_then_show_the_badge()
    {
        // Tom's levels cost 800, 2000 and 4500 coins
        using var host = WithPurse(7300, 0);
        host.Click("AnglersButton");
        host.Click("AnglerCard0");
        Assert.Equal("800", host.TextOf("UpgradePriceText"));
        // Each row holds the level, the licence and the gold left after that click: 7300 - 800 =
        // 6500, then 6500 - 2000 = 4500, then 0.
        foreach (var (level, licence, left) in new[] { (1, "Club Licence", 6500u), (2, "Pro Licence", 4500u), (3, "Master Licence", 0u) })
        {
            host.Click("UpgradeAnglerButton");
            Assert.Equal((level, left), (Saved.anglerData[0].anglerUpgradeCount, Saved.gold));
            // The label is matched letter for letter, spelling and dashes included, so rewording
            // it on screen means changing this line too.
            Assert.Equal("Anglers Licenece Type ----" + licence, host.TextOf("DialogLicenceText"));
            Assert.Equal(licence, host.TextIn("AnglerCard0", "LicenceText"));
        }
        Assert.True(host.Shown("FullyUpgradedBadge"));
        Assert.False(host.Shown("UpgradeAnglerButton"));
        Assert.Equal("Fishing Mastery ------ 30", host.TextOf("DialogMasteryText"));

        // reopened, the badge is still there and no upgrade is offered
        host.Click("AnglerDialogCloseButton");
        host.Click("AnglerCard0");
        Assert.True(host.Shown("FullyUpgradedBadge"));
        Assert.False(host.Shown("UpgradeAnglerButton"));
        // The upgrade button is hidden at the top level, so the method is called directly. With no
        // gold left it answers with the coin message, and the level must not pass 3.
        host.Runtime.FindObjectOfType<AngelrsManager>()!.UpgradeAngler();
        Assert.Equal("You have not Enough Coins", host.TextOf("NotEnoughText"));
        Assert.Equal(3, Saved.anglerData[0].anglerUpgradeCount);
    }

    [Fact]
    public void An_upgrade_without_the_coins_is_refused()
    {
        // One coin below the first upgrade's 800.
        using var host = WithPurse(799, 0);
        host.Click("AnglersButton");
        host.Click("AnglerCard0");
        host.Click("UpgradeAnglerButton");
        Assert.Equal("You have not Enough Coins", host.TextOf("NotEnoughText"));
        Assert.Equal((0, 799u), (Saved.anglerData[0].anglerUpgradeCount, Saved.gold));
    }

    [Fact]
    public void Cards_show_owned_in_use_and_the_price_of_locked_anglers()
    {
        using var host = WithPurse(0, 0, d => d.anglerData[1].index = 1);
        // The gold price is cleared before the screen opens, so the card is filled from the
        // changed value.
        DataHandler.GetAngelerScriptable(2)!.unlockpriceGoldCoins = 0; // a gems-only angler
        host.Click("AnglersButton");
        Assert.Equal(("Owned", "In Use", "Unlocked"), (host.TextIn("AnglerCard0", "StatusPill/StatusText"), host.TextIn("AnglerCard0", "InUseText"), host.TextIn("AnglerCard0", "UnlockAtText")));
        Assert.Equal(("Locked", "Unlock: 3000 gold + 40 Gems", "Unlock At level: 3"), (host.TextIn("AnglerCard1", "StatusPill/StatusText"), host.TextIn("AnglerCard1", "InUseText"), host.TextIn("AnglerCard1", "UnlockAtText")));
        // A gold price of zero drops out of the text altogether, rather than showing as 0 gold.
        Assert.Equal("Unlock: 80 Gems", host.TextIn("AnglerCard2", "InUseText"));
        Assert.Equal("Skill :Thunder Bolt", host.TextIn("AnglerCard1", "SkillText"));
    }

    [Fact]
    public void A_negative_coin_price_costs_nothing_rather_than_paying_the_player()
    {
        using var host = WithPurse(10, 40);
        DataHandler.GetAngelerScriptable(1)!.unlockpriceGoldCoins = -5;
        host.Click("AnglersButton");
        host.Click("AnglerCard1");
        host.Click("UnlockAnglerButton");
        Assert.True(Saved.anglerData[1].isAnglerUnlocked);
        // Gold stays at 10. Subtracting -5 would have raised it to 15; the 40 gems are still
        // charged in full.
        Assert.Equal((10u, 0u), (Saved.gold, Saved.gems));
    }

    [Fact]
    public void Opening_an_owned_angler_chooses_it_at_once()
    {
        using var host = WithPurse(0, 0, d => d.anglerData[3].isAnglerUnlocked = true);
        host.Click("AnglersButton");
        host.Click("AnglerCard3");
        // Clicking the card is enough; no click on the use button is needed for an angler already
        // owned.
        Assert.Equal(3, Saved.selectedAnglerIndex);
        Assert.Equal("In Use", host.TextIn("AnglerCard3", "InUseText"));
        // The label has to leave the angler used before, or two cards would claim to be in use.
        Assert.Equal("", host.TextIn("AnglerCard0", "InUseText"));
    }

    // Reedline Classic costs 1500 coins and 15 gems.
    [Theory]
    [InlineData(1500u, 15u, true, "", "")]
    [InlineData(1499u, 15u, false, "You have not Enough Coins", "You need 1 more coins.")]
    [InlineData(1500u, 14u, false, "You have not Enough Gems", "You need 1 more gems.")]
    [InlineData(200u, 5u, false, "You have not Enough Coins", "You need 1,300 more coins and 10 more gems.")]
    public void Unlocking_a_gear_set_pays_both_prices_chooses_it_or_refuses(uint gold, uint gems, bool unlocks, string message, string shortBy)
    {
        using var host = WithPurse(gold, gems);
        host.Click("GearButton");
        Assert.Equal(("1500", "15"), (host.TextIn("GearListButton1", "GoldPrice/GearSetPriceGold"), host.TextIn("GearListButton1", "GemPrice/GearSetPriceGems")));
        host.Click("GearListButton1");
        // The same price is written in two ways, as separate numbers in the list and as one
        // sentence in the panel, so both are checked.
        Assert.Equal("1500 Gold Coins + 15 Gems", host.TextOf("PriceText")); // the whole price, as the list shows it
        // The preview follows the list choice even while the set is locked, and the model shown
        // before it must be hidden.
        Assert.True(host.Shown("GearModel1"));
        Assert.False(host.Shown("GearModel0"));
        host.Click("UnlockGearButton");

        Assert.Equal(unlocks, Saved.rodsGearSetData[1].isRodGearSetisUnlocked);
        if (unlocks)
        {
            // As with anglers, buying a set also selects it, and the exact price leaves nothing
            // over.
            Assert.Equal((0u, 0u, 1), (Saved.gold, Saved.gems, Saved.selectedGearIndex));
            Assert.True(host.Shown("UseGearButton"));
            Assert.False(host.Shown("UnlockGearButton"));
            Assert.True(host.Child("GearListButton1", "OwnedBadge").activeSelf);
            Assert.Equal("Unlocked!", host.TextOf("MenuToastText"));
        }
        else
        {
            Assert.Equal((gold, gems, 0), (Saved.gold, Saved.gems, Saved.selectedGearIndex));
            // When both currencies are short the headline names coins only, as with 200 gold and 5
            // gems; the hint lists both gaps, 1500 - 200 = 1,300 and 15 - 5 = 10.
            Assert.Equal(message, host.TextOf("GearNotEnoughText"));
            // Only the start is compared because the hint goes on after the amounts, where it must
            // mention a video.
            Assert.StartsWith(shortBy, host.TextOf("GearNotEnoughHint"));
            Assert.Contains("video", host.TextOf("GearNotEnoughHint"));
        }
    }

    [Fact]
    public void Showing_an_owned_gear_set_chooses_it_and_the_start_screen_follows()
    {
        using var host = WithPurse(0, 0, d => d.rodsGearSetData[2].isRodGearSetisUnlocked = true);
        // Reaches the gear screen by way of a mission, so that closing it returns to a start
        // screen that shows the chosen set.
        host.OpenIslands();
        host.Click("MissionButton0_0");
        host.Click("MissionNextButton");
        host.Click("ChangeGearButton");
        host.Click("GearListButton2");
        // The set is saved as chosen on the list click; the use button further down only has to
        // close the panel.
        Assert.Equal(2, Saved.selectedGearIndex);
        Assert.Equal(("4000", "140", "500"), (host.TextOf("FishingMasteryText"), host.TextOf("LureDurabilityText"), host.TextOf("PullStrengthText")));
        host.Click("UseGearButton");
        Assert.False(host.Shown("GearPanel"));
        // The start screen was already built before the change, so its gear name must be
        // refreshed.
        Assert.Equal("Stillwater Pro", host.TextOf("GearSetName"));
    }

    [Fact]
    public void A_set_priced_in_coins_only_shows_its_coin_price_in_the_panel()
    {
        using var host = WithPurse(0, 0);
        // Without a gem price the panel drops the plus sign and the gem part instead of adding 0
        // Gems.
        DataHandler.GetRodGearSetScriptable(3)!.gemToUnlock = 0;
        host.Click("GearButton");
        host.Click("GearListButton3");
        Assert.Equal("9000 Gold Coins", host.TextOf("PriceText"));
    }
}
