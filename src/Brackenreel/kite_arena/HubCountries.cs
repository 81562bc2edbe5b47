using System.Globalization;
using Brackenreel.Services;

namespace Brackenreel.KiteArena;

/// <summary>
/// The hub's country and city screens: a country opens its cities, a city is handed to the arena and leads on to
/// the kites, and the profile's own country is offered as a shortcut when the hub flies over it.
/// </summary>
public sealed class HubCountries(MainMenuManager hub)
{
    public void SelectCountry(int i)
    {
        MiniGame_Manager.KiteCurrent_Country = i;
        hub.countryIndex = i;
        FbAnalytics.LogEvent("Current Country" + i.ToString(CultureInfo.InvariantCulture) + "Selected");
        FbAnalytics.LogEvent("Environment_Selection_Panel_Open");
        MainMenuManager.Show(hub.Envirn_Panel, hub.CountrySelection);
        for (var k = 0; k < hub.KiteAll_City.Count; k++) hub.KiteAll_City[k].SetActive(k == i);
        if (hub.cityTitle != null) hub.cityTitle.text = "Cities of " + KiteCountries.At(i).coutryName;
    }

    public void SelectCity(string city)
    {
        hub.cityIndex = KiteCountries.CityIndex(city);
        MiniGame_Manager.Current_Environment = Math.Max(0, hub.cityIndex);
        MiniGame_Manager.CurrentEnvironment = city;
        FbAnalytics.LogEvent("Current Environment" + city + "Selected");
        hub.cameBySkies = false;
        hub.ToKiteScreenFrom(hub.Envirn_Panel);
    }

    /// <summary>Straight to the cities of the country called <paramref name="name"/>.</summary>
    public void SelectByName(string name)
    {
        MainMenuManager.Interstitial();
        FbAnalytics.LogEvent("Current Country" + MiniGame_Manager.KiteCurrent_Country.ToString(CultureInfo.InvariantCulture) + "Selected");
        var index = Array.FindIndex(hub.allCountries, c => c.coutryName == name);
        if (index < 0) return;
        hub.countryIndex = index;
        hub.SelectCountry(index);
    }

    /// <summary>The country screen offers the profile's own country when the hub flies over it.</summary>
    public void ShowMyCountry()
    {
        var mine = ProfileManagement.Player_Country.ToString();
        var has = Array.Exists(hub.allCountries, c => c.coutryName == mine);
        hub.myCountryButton?.gameObject.SetActive(has);
        if (has && hub.myCountryText != null) hub.myCountryText.text = "Fly over " + mine;
    }
}
