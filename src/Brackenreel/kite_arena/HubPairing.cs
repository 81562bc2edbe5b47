using System.Collections;
using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.KiteArena;

/// <summary>
/// The kite match's pairing on the hub: the player's card, the rival rolled through the countries, the 50-coin stake
/// taken once and counted into the pot, and the way on into the match. It works on the hub's own pairing card.
/// </summary>
public sealed class HubPairing(MainMenuManager hub)
{
    /// <summary>Opens the pairing: the player's card, the rival being picked, both stakes at 50 and the pot empty.</summary>
    public void Open()
    {
        // the balance may have gone under the mode's gate since the mode was chosen (a kite bought on the way)
        if (KiteCoins.Balance < KiteNumbers.MultiplayerMinimum)
        {
            hub.Message(MainMenuManager.NoCoinsForModeText, 2f);
            return;
        }
        hub.aiAnimatecoins?.SetActive(false);
        hub.playerAnimateCoins?.SetActive(false);
        MainMenuManager.Show(hub.multiPlayerPanel, hub.ReelSelectionPanel);
        hub.LoadingScreen?.SetActive(false);
        hub.pairingBack?.SetActive(true);
        hub.entryPaid = false;
        var countries = hub.allCountries;
        var country = KiteNumbers.OrFirst(MiniGame_Manager.KiteCurrent_Country, countries.Length);
        if (hub.playerImage != null) hub.playerImage.picture = KiteArt.Flag(country);
        if (hub.playerSide != null) hub.playerSide.text = "You · " + countries[country].coutryName; // the flag below is the sky flown over
        if (hub.playerAvatar != null) hub.playerAvatar.picture = ProfileArt.Avatar(ProfileManagement.Player_Gender);
        if (hub.playerName != null) hub.playerName.text = ProfileManagement.Player_Name;
        if (hub.aiCoins != null) hub.aiCoins.text = "50";
        if (hub.submitedCoins != null) hub.submitedCoins.text = "0";
        if (hub.playerCoins != null) hub.playerCoins.text = "50";
        if (hub.pairingStatus != null) hub.pairingStatus.text = PairingScreen.Searching;
        hub.StartCoroutine(SearchAnimation());
    }

    /// <summary>Rolls through the countries' flags and names, one every 0.1 s, for 20 to 40 steps.</summary>
    private IEnumerator SearchAnimation()
    {
        var countries = hub.allCountries;
        hub.nextButton?.gameObject.SetActive(false);
        var steps = 20f + (float)hub.Random.NextDouble() * 20f;
        var i = 0;
        while (steps > 0)
        {
            if (i >= countries.Length) i = hub.Random.Range(0, Math.Max(1, countries.Length - 1));
            ShowRival(i, hub.Random.Range(0, Math.Max(1, countries[i].aiNames.Count)));
            if (hub.aiSearchSound != null) hub.soundsToPlayer?.PlayOneShot(hub.aiSearchSound);
            i++;
            steps -= 1;
            yield return new WaitForSeconds(0.1f);
        }
        hub.isPlayerSelected = true;
    }

    private void ShowRival(int country, int name)
    {
        var c = hub.allCountries[country];
        if (hub.aiImage != null) hub.aiImage.picture = KiteArt.Flag(country);
        if (hub.aiName != null) hub.aiName.text = c.aiNames.Count > 0 ? c.aiNames[Math.Clamp(name, 0, c.aiNames.Count - 1)] : "";
    }

    /// <summary>The roll is over: the rival is drawn for good, handed to the arena, and the stakes go in.</summary>
    public void PickRival()
    {
        var countries = hub.allCountries;
        var country = hub.Random.Range(0, countries.Length);
        var names = countries[country].aiNames;
        var name = hub.Random.Range(0, Math.Max(1, names.Count));
        ShowRival(country, name);
        MiniGame_Manager.AiName = names.Count > 0 ? names[name] : "";
        MiniGame_Manager.AiCountry = country;
        if (hub.pairingStatus != null) hub.pairingStatus.text = PairingScreen.Found;
        hub.StartCoroutine(CoinSubmission());
    }

    /// <summary>Takes the 50-coin entry, once, then moves both stakes into the pot a coin at a time.</summary>
    private IEnumerator CoinSubmission()
    {
        yield return new WaitForSeconds(0.5f);
        if (!hub.entryPaid)
        {
            if (!KiteCoins.TrySpend(KiteNumbers.MultiplayerEntry))
            {
                hub.Back_Level_to_Reel();
                hub.Message(MainMenuManager.NoCoinsForModeText, 2f);
                yield break;
            }
            hub.entryPaid = true;
            FbAnalytics.LogEvent("MultiPlayer_Entry_Paid");
        }
        // the stake is in: from here the way on is the match (backing out would throw the stake away)
        hub.pairingBack?.SetActive(false);
        hub.ShowCoins();
        hub.aiAnimatecoins?.SetActive(true);
        hub.playerAnimateCoins?.SetActive(true);
        for (var left = KiteNumbers.MultiplayerEntry; left > 0;)
        {
            yield return new WaitForSeconds(0.03f);
            left -= 1;
            var s = left.ToString(CultureInfo.InvariantCulture);
            if (hub.playerCoins != null) hub.playerCoins.text = s;
            if (hub.aiCoins != null) hub.aiCoins.text = s;
            if (hub.submitedCoins != null) hub.submitedCoins.text = (2 * (KiteNumbers.MultiplayerEntry - left)).ToString(CultureInfo.InvariantCulture);
            if (hub.coinsCollectionSound != null) hub.soundsToPlayer?.PlayOneShot(hub.coinsCollectionSound);
        }
        hub.aiAnimatecoins?.SetActive(false);
        hub.playerAnimateCoins?.SetActive(false);
        if (hub.nextButton != null)
        {
            hub.nextButton.onClick.Clear();
            hub.nextButton.onClick.Add(() => hub.StartCoroutine(LoadMatch()));
            hub.nextButton.gameObject.SetActive(true);
        }
    }

    private IEnumerator LoadMatch()
    {
        hub.multiPlayerPanel?.SetActive(false);
        hub.LoadingScreen?.SetActive(true);
        yield return new WaitForSeconds(1f);
        hub.Time.timeScale = 1f;
        hub.Runtime.Scenes.LoadScene(SceneNames.SkyvaneMultiPlayer);
    }

    /// <summary>Escape on the pairing: back to the reel while the rival is picked; once the stake is in, the match goes ahead.</summary>
    public void Escape()
    {
        if (!hub.entryPaid) hub.Back_Level_to_Reel();
        else if (hub.nextButton is { gameObject.activeSelf: true }) hub.nextButton.onClick.Invoke();
    }
}
