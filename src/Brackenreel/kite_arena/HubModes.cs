using System.Globalization;
using Brackenreel.Data;
using Brackenreel.Services;

namespace Brackenreel.KiteArena;

/// <summary>
/// The hub's three mode cards: locked or opened by the remote "mode" value and the levels won (<see cref="ModeLocks"/>),
/// the coin-entry match kept behind its lock until its screens exist, and the chosen mode handed to the arena.
/// </summary>
public sealed class HubModes(MainMenuManager hub)
{
    /// <summary>Opens or locks the three modes by the remote "mode" value (missing or unreadable counts as 0).</summary>
    public void Decide()
    {
        var remote = RemoteValues.Instance;
        // a missing or unreadable value already reads as 0 there
        if (remote != null) hub.remoteValues = remote.ReturingMode();
        hub.Log.Debug("Remote mode: " + hub.remoteValues.ToString(CultureInfo.InvariantCulture));
        var table = ModeLocks.For(hub.remoteValues, hub.unlockedlevel);
        for (var i = 0; i < hub.KiteAll_Mode.Count && i < table.Length; i++)
        {
            var b = hub.KiteAll_Mode[i];
            var mode = i;
            b.onClick.Clear();
            b.interactable = table[i].action != ModeButtonAction.Locked;
            if (table[i].action == ModeButtonAction.Select) b.onClick.Add(() => hub.SelectMode(mode));
            else if (table[i].action == ModeButtonAction.LockPopup) b.onClick.Add(hub.ModeLockPopUp);
            if (i < hub.kiteAll_Lock.Count) hub.kiteAll_Lock[i].SetActive(table[i].lockShown);
        }
        if (!hub.multiplayerReady && hub.KiteAll_Mode.Count > 2)
        {
            hub.KiteAll_Mode[2].onClick.Clear();
            hub.KiteAll_Mode[2].interactable = true;
            hub.KiteAll_Mode[2].onClick.Add(() => hub.Message(MainMenuManager.MatchSoonText, 2f));
            if (hub.kiteAll_Lock.Count > 2) hub.kiteAll_Lock[2].SetActive(true);
        }
    }

    /// <summary>A mode card pressed: the coin-entry match needs its minimum balance; the others are handed to the arena at once.</summary>
    public void Select(int i)
    {
        for (var k = 0; k < hub.modeHighlights.Count; k++) hub.modeHighlights[k].SetActive(k == i);
        if (i == 2)
        {
            if (KiteCoins.Balance >= KiteNumbers.MultiplayerMinimum)
            {
                hub.DeActivateNotEnaugh();
                hub.Mode_NextButton?.SetActive(true);
                FbAnalytics.LogEvent("MultiPlayer_ModeSelected");
                KiteModes.Current = KiteMode.Multiplayer;
            }
            else
            {
                hub.Mode_NextButton?.SetActive(false);
                hub.Message(MainMenuManager.NoCoinsForModeText, 2f);
            }
            return;
        }
        hub.DeActivateNotEnaugh();
        KiteModes.Current = KiteMode.OtherMode;
        MiniGame_Manager.KiteCurrent_Mode = i;
        hub.Mode_NextButton?.SetActive(true);
        FbAnalytics.LogEvent("Current Mode" + i.ToString(CultureInfo.InvariantCulture) + "Selected");
    }
}
