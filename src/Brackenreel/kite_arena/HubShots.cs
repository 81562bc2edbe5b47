using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// For screenshots only: the environment variable <see cref="Variable"/> opens one hub screen when the hub starts
/// (Main, Mode, Country, City, Kite, Reel, Level, Loading, Tutorial, NotEnough). Nothing else reads it.
/// </summary>
public class HubShots : Component
{
    public const string Variable = "BRACKENREEL_HUB_SCREEN";
    public HubScreensParts? parts;
    public string screen = "";

    public static void AddTo(Scene scene, HubScreensParts parts)
    {
        var s = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(s)) scene.Create("HubShots").AddComponent<HubShots>(h => { h.parts = parts; h.screen = s; });
    }

    protected override void Start()
    {
        var h = parts!;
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
