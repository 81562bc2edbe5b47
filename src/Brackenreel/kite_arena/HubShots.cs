using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// For screenshots only: --show opens one hub screen when the hub starts
/// (Main, Mode, Country, City, Kite, Reel, Level, Loading, Tutorial, NotEnough, Profile, Pairing, Found). Nothing else reads it.
/// </summary>
public class HubShots : Component
{
    public HubScreensParts? parts;
    public string screen = "";

    public static void AddTo(Scene scene, HubScreensParts parts)
    {
        var s = GameContext.Of(scene.runtime).Show;
        if (!string.IsNullOrEmpty(s)) scene.Create("HubShots").AddComponent<HubShots>(h => { h.parts = parts; h.screen = s; });
    }

    protected override void Update()
    {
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
