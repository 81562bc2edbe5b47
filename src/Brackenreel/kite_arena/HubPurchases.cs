using System.Collections;
using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.KiteArena;

/// <summary>
/// The kite and reel carousels of the hub: stepping through their items, showing each one's lock and price, and
/// unlocking it with the arena's coins or a watched video (kept under the carousel's unlock key).
/// </summary>
public sealed class HubPurchases(MainMenuManager hub)
{
    /// <summary>Moves the carousel one item on or back (not past its ends) and hands the new position to <paramref name="store"/>.</summary>
    public void Step(HubCarousel c, int dir, Action<int> store)
    {
        if (dir > 0 ? c.scroll >= 1f - 1e-4f : c.scroll <= 1e-4f) return;
        c.scroll = Math.Clamp(c.scroll + 0.2f * dir, 0f, 1f);
        c.position = Math.Clamp(c.position + dir, 0, c.items.Count - 1);
        c.rightButton?.SetActive(c.position < c.items.Count - 1);
        c.leftButton?.SetActive(c.position > 0);
        Refresh(c);
        store(c.position);
        FbAnalytics.LogEvent("Select_kite" + c.position.ToString(CultureInfo.InvariantCulture));
    }

    private static bool Unlocked(HubCarousel c, int i) => PlayerPrefs.GetInt(c.unlockKey(i)) != 0;

    /// <summary>Shows the item at the carousel's position with its lock, price and the buttons that fit.</summary>
    public static void Refresh(HubCarousel c)
    {
        var i = c.position;
        for (var k = 0; k < c.items.Count; k++) c.items[k].SetActive(k == i);
        var open = Unlocked(c, i);
        if (i < c.locks.Count) c.locks[i].SetActive(!open);
        c.watchVideo?.SetActive(!open);
        c.buy?.SetActive(!open);
        c.next?.SetActive(open);
        if (c.priceText != null) c.priceText.text = open ? "Unlocked" : c.prices[i].ToString(CultureInfo.InvariantCulture);
        if (c.nameText != null && i < c.names.Length) c.nameText.text = c.names[i];
        c.rightButton?.SetActive(i < c.items.Count - 1);
        c.leftButton?.SetActive(i > 0);
    }

    /// <summary>Buys the shown item with the arena's coins; a refused buyer is told what is missing, for 3 s.</summary>
    public void BuyWithCoins(HubCarousel c)
    {
        var i = c.position;
        if (Unlocked(c, i)) return;
        if (!KiteCoins.TryBuy(c.prices[i], c.unlockKey(i)))
        {
            if (c.notEnoughHint != null) c.notEnoughHint.text = ShortfallHint(c.prices[i] - KiteCoins.Balance);
            c.notEnough?.SetActive(true);
            hub.StartCoroutine(HideAfter(c.notEnough, 3f));
            Refresh(c);
            return;
        }
        hub.ShowCoins();
        if (hub.IsTutorial && c == hub.kites)
        {
            hub.IsTutorial = false;
            hub.TutorialObject?.SetActive(false);
        }
        Refresh(c);
    }

    /// <summary>What the refused buyer is missing, and the ways the arena pays coins.</summary>
    public static string ShortfallHint(int missing) =>
        "You need " + missing.ToString(CultureInfo.InvariantCulture) + " more coins: win levels or fly the open world.";

    private static IEnumerator HideAfter(GameObject? go, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        go?.SetActive(false);
    }

    /// <summary>Unlocks the shown item for good once a video has been watched; with none ready the player is told so.</summary>
    public void UnlockByVideo(HubCarousel c)
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads == null) return;
        if (!ads.IsRewardedVideoAvailable()) { hub.AdNot_Avalible?.SetActive(true); return; }
        var i = c.position;
        ads.ShowRewardedVideo(() =>
        {
            PlayerPrefs.SetInt(c.unlockKey(i), 1);
            PlayerPrefs.Save();
            Refresh(c);
        });
    }
}
