using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Services;

namespace Brackenreel.KiteArena;

/// <summary>
/// The hub's sky screen: the cities of the last country flown as three cards, the second and third opened by a
/// watched video and kept under "Env2" / "Env3", and a chosen sky taking the player on to the kites.
/// </summary>
public sealed class HubSkies(MainMenuManager hub)
{
    /// <summary>Skies 2 and 3 are open once their "Env2" / "Env3" key holds 1.</summary>
    public static bool Unlocked(int i) =>
        i == 0 || (i == 1 && PlayerPrefs.GetInt(PrefKeys.Env2) == 1) || (i == 2 && PlayerPrefs.GetInt(PrefKeys.Env3) == 1);

    /// <summary>Fills the cards with the last country's cities, skies and skylines and opens the screen.</summary>
    public void Open()
    {
        var countries = hub.allCountries;
        var country = KiteNumbers.OrFirst(MiniGame_Manager.KiteCurrent_Country, countries.Length);
        var cities = countries[country].cities;
        for (var i = 0; i < hub.All_Environment.Count; i++)
        {
            var has = i < cities.Count;
            hub.All_Environment[i].gameObject.SetActive(has);
            if (!has) continue;
            if (i < hub.environmentNames.Count) hub.environmentNames[i].text = cities[i];
            if (i < hub.environmentSkies.Count) hub.environmentSkies[i].picture = KiteArt.Sky(country);
            if (i < hub.environmentSkylines.Count) hub.environmentSkylines[i].picture = KiteArt.Skyline(country, i, 1);
        }
        RefreshLocks();
        MainMenuManager.Show(hub.Environment_Panel, hub.Mini_MainMenuPanel);
        FbAnalytics.LogEvent("Environment_Panel");
    }

    private void RefreshLocks()
    {
        for (var i = 0; i < hub.environmentLocks.Count; i++) hub.environmentLocks[i].SetActive(!Unlocked(i));
    }

    /// <summary>A sky card pressed: an open sky is flown, a locked one offers its video.</summary>
    public void Press(int i)
    {
        if (Unlocked(i)) hub.Environment_Select(i);
        else if (i == 1) hub.UnlockE2_UsingReward();
        else hub.UnlockE3_UsingReward();
    }

    /// <summary>Hands sky <paramref name="i"/> of the last country to the arena and goes on to the kites.</summary>
    public void Choose(int i)
    {
        MainMenuManager.Interstitial();
        var countries = hub.allCountries;
        var country = KiteNumbers.OrFirst(MiniGame_Manager.KiteCurrent_Country, countries.Length);
        MiniGame_Manager.KiteCurrent_Country = country;
        MiniGame_Manager.Current_Environment = i;
        if (i < countries[country].cities.Count) MiniGame_Manager.CurrentEnvironment = countries[country].cities[i];
        FbAnalytics.LogEvent("Current Environment" + i.ToString(CultureInfo.InvariantCulture) + "Selected");
        for (var k = 0; k < hub.environmentChosen.Count; k++) hub.environmentChosen[k].SetActive(k == i);
        FbAnalytics.LogEvent("Kite_Selection_Panel_Open");
        hub.cameBySkies = true;
        hub.ToKiteScreenFrom(hub.Environment_Panel);
    }

    /// <summary>Offers the video for the sky under <paramref name="key"/>; with none ready the player is told so.</summary>
    public void UnlockByVideo(string key, int index)
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads == null) return;
        if (!ads.IsRewardedVideoAvailable()) { hub.AdNot_Avalible?.SetActive(true); return; }
        ads.ShowRewardedVideo(() => Reward(key, index));
    }

    /// <summary>Opens the sky under <paramref name="key"/> for good.</summary>
    public void Reward(string key, int index)
    {
        PlayerPrefs.SetInt(key, 1);
        PlayerPrefs.Save();
        if (index < hub.All_Environment.Count) hub.All_Environment[index].interactable = true;
        RefreshLocks();
    }
}
