using System.Numerics;
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Brackenreel.KiteArena;
using Brackenreel.Tests.Menu;

namespace Brackenreel.Tests.KiteArena;

/// <summary>Launches the game and opens the kite arena or its hub, with the hub's choices set as a player left them.</summary>
internal static class KiteHost
{
    /// <summary>A launch standing in the arena, the first frame run; <paramref name="prefs"/> runs before the arena opens.</summary>
    public static TestHost Arena(int level = 0, int mode = 0, bool ads = false, string? dataDirectory = null, Action? prefs = null, bool claimGift = true,
        Action<TestHost>? atMenu = null)
    {
        var host = MenuHost.ToMenu(ads: ads, dataDirectory: dataDirectory, claimGift: claimGift);
        ProfileDone();
        prefs?.Invoke();
        atMenu?.Invoke(host);
        MainMenuManager.Selected_Level = level;
        MiniGame_Manager.KiteCurrent_Mode = mode;
        if (mode == 1) pecha.OpenWorld = true;
        host.Load(SceneNames.Skyvane);
        return host;
    }

    /// <summary>A player who has filled in the kite profile already (the first hub asks for it over everything).</summary>
    public static void ProfileDone() => PlayerPrefs.SetInt(PrefKeys.ZNP_Profile_Shown, 1);

    public static SnakeMovement Match => SnakeMovement.ins ?? throw new InvalidOperationException("no arena running");
    public static pecha Duel => pecha.___Ins ?? throw new InvalidOperationException("no duel component");

    /// <summary>Steps until an AI kite flies, then puts the player's kite on its string, as a player steering into it does.</summary>
    public static RobotAction TouchString(this TestHost host)
    {
        host.Until(() => Match.Robots.Any(r => r.GetComponent<RobotAction>()!.door!.gameObject.CompareTag(KiteString.DoorTag)), 12, "an AI kite");
        var ai = Match.Robots.Select(r => r.GetComponent<RobotAction>()!).First(r => r.door!.gameObject.CompareTag(KiteString.DoorTag));
        ai.door!.Refresh();
        var onString = ai.door.Points[KiteString.PointCount / 2];
        Match.transform.position = onString with { Z = 0 };
        host.Until(() => Duel.InDuel, 1, "the contact");
        return ai;
    }

    /// <summary>Game seconds since the running duel's contact.</summary>
    public static float SinceContact(this TestHost host) => host.Runtime.Time.time - Duel.contactTime;

    public static int Coins => PlayerPrefs.GetInt(PrefKeys.Score);
    public static int Unlocked => PlayerPrefs.GetInt(PrefKeys.UnlockedLevels);

    /// <summary>Wins the current level's duels one after another until the complete panel shows.</summary>
    public static void WinLevel(this TestHost host)
    {
        var target = Match.totalkill[Match.Current_Level];
        for (var i = 0; i < target; i++)
        {
            host.TouchString();
            host.Tap(Key.Space);
            host.Until(() => Match.count == i + 1 || Match.CompletePanel!.activeSelf, 8, "the cut");
        }
        host.Until(() => Match.CompletePanel!.activeSelf, 5, "the complete panel");
    }
}

/// <summary>The hub, opened as the fishing menu's Kite Arena tile does, and walked by clicks.</summary>
internal static class HubHost
{
    public static TestHost Hub(bool ads = false, Action? prefs = null, Action<TestHost>? atMenu = null, int width = 1280, int height = 720)
    {
        var host = MenuHost.ToMenu(ads: ads, width: width, height: height);
        KiteHost.ProfileDone();
        prefs?.Invoke();
        atMenu?.Invoke(host);
        host.Load(SceneNames.MainMenuManager);
        return host;
    }

    /// <summary>Closes a full-screen ad that came up, as soon as it lets the player.</summary>
    public static void CloseInterstitial(this TestHost host)
    {
        host.Frame();
        var overlay = host.Runtime.FindObjectOfType<HouseAdOverlay>();
        if (overlay == null || !overlay.IsShowingFullScreen) return;
        host.Until(() => host.Exists("CloseAdButton"), 10, "the ad's close button");
        host.Click("CloseAdButton");
        host.Frame();
    }

    public static MainMenuManager Manager => MainMenuManager.Ins ?? throw new InvalidOperationException("no hub running");

    /// <summary>Main → mode (level mode) → country 0 → its first city → the kite screen, as a player clicks.</summary>
    public static void WalkToKites(this TestHost host, int mode = 0)
    {
        host.Click("KitePlayButton");
        host.Seconds(2.1f); // the modes open once the remote value is read
        host.Click($"ModeButton{mode}");
        host.Click("Mode_NextButton");
        host.CloseInterstitial();
        host.Click("CountryButton0");
        host.Click("CityButton0_0");
        host.Until(() => host.Exists("KiteSelectionPanel") && !host.Exists("LoadingScreen"), 4, "the kite screen");
    }
}
