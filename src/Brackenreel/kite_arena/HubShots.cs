using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// For screenshots only: --show opens one hub screen when the hub starts (Main, Mode, Country, City, Kite, Reel, Level,
/// Loading, Tutorial, NotEnough, Profile, Pairing, Found, Store, WatchVideo, Skies); a ":focus" after the name shows it
/// as key play leaves it, with the focus ring. Nothing else reads it.
/// </summary>
public class HubShots : Component
{
    public HubScreensParts? parts;
    public StoreParts? store;
    public string screen = "";
    public bool focus;

    public static void AddTo(Scene scene, HubScreensParts parts, StoreParts store)
    {
        var s = GameContext.Of(scene.runtime).Show;
        if (string.IsNullOrEmpty(s)) return;
        var focus = s.EndsWith(":focus", StringComparison.Ordinal);
        if (focus) s = s[..^":focus".Length];
        scene.Create("HubShots").AddComponent<HubShots>(h => { h.parts = parts; h.store = store; h.screen = s; h.focus = focus; });
    }

    protected override void Update()
    {
        if (focus) Runtime.FindObjectOfType<ScreenKeys>()?.ShowFocus();
        // the profile is asked on a first start; only its own picture shows it
        if (screen != "Profile" && Time.frameCount < 3) ProfileManagement.Instance?.panel?.SetActive(false);
        if (screen == "Profile" && Time.frameCount < 3) ProfileManagement.Instance?.Edit();
    }

    protected override void Start()
    {
        var h = parts!;
        if (screen is "Pairing" or "Found")
        {
            var hub = MainMenuManager.Ins!;
            KiteCoins.Add(Math.Max(0, KiteNumbers.MultiplayerMinimum - KiteCoins.Balance));
            MiniGame_Manager.KiteCurrent_Country = 0;
            h.Main.SetActive(false);
            hub.MultiPlayerMode();
            return;
        }
        var hubIns = MainMenuManager.Ins!;
        if (screen is "Store" or "WatchVideo") { hubIns.Menu_to_Shop(); if (screen == "WatchVideo") hubIns.RewardedVideo(2); return; }
        if (screen == "Skies") { hubIns.Main_to_Enviro_Select(); return; }
        var open = screen switch
        {
            "Mode" => h.Mode, "Country" => h.Country, "City" => h.City, "Kite" or "Tutorial" or "NotEnough" => h.Kite, "Reel" => h.Reel,
            "Level" => h.Level, "Loading" => h.Loading, _ => null,
        };
        if (open == null) return;
        h.Main.SetActive(false);
        open.SetActive(true);
        if (screen == "City") h.CityGroups[0].SetActive(true);
        if (screen == "Tutorial") h.Tutorial.SetActive(true);
        if (screen == "NotEnough") { MainMenuManager.Ins?.KiteRight(); MainMenuManager.Ins?.UnlockKitesByCoin(); }
    }
}
