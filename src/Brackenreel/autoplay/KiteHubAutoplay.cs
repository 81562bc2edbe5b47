using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.KiteArena;

namespace Brackenreel.Autoplay;

/// <summary>
/// The hub's built-in player (--autoplay): it walks the chain a player walks — Play, the level mode, the first
/// country and city, the kite and reel on show, the frontier level — and flies. When the fishing menu's bot sent it
/// here, it goes back to the fishing after <see cref="LevelsPerVisit"/> arena levels. It fills in the profile the
/// first time (keeping "Guest"), and with at least 100 arena coins it picks the kite match and pays its entry. In the
/// person style it plays <see cref="PersonMatches"/> matches first and then the levels.
/// </summary>
public sealed class KiteHubAutoplay : KiteBot
{
    public const int LevelsPerVisit = 2;
    /// <summary>Kite matches the person style plays before it turns to the levels.</summary>
    public const int PersonMatches = 2;
    /// <summary>Arena levels started from the hub in this run; levels finished (won or lost) in this visit.</summary>
    public static int levelsStarted, finishedThisVisit;
    /// <summary>Kite matches the bot has flown into from the pairing in this run.</summary>
    public static int matchesStarted;

    /// <summary>When the fishing menu's bot sent the kite bots here, whether this visit has played its levels.</summary>
    public static bool VisitOver(Component any) =>
        any.Runtime.PersistentScene.FindIncludingInactive(MenuAutoplay.ObjectName) != null && finishedThisVisit >= LevelsPerVisit;

    public static void AddTo(Scene scene, AutoplayStyle style = AutoplayStyle.Default) =>
        scene.Create("KiteHubAutoplay").AddComponent<KiteHubAutoplay>().style = style;

    /// <summary>The way this bot plays (--autoplay-style).</summary>
    public AutoplayStyle style = AutoplayStyle.Default;

    protected override void Start() => Log.Info("Autoplay: the built-in player walks the kite hub.");

    protected override void Play()
    {
        if (Shown("LoadingScreen")) return;
        if (Press("HubAdNotOkButton") || Press("TutorialOkButton") || Press("ExitNoButton")) return;
        if (Shown("ProfilePanel")) { if (Waited("profile") >= screenPause) Press("ProceedButton"); return; }
        // a friend's match being hosted or joined waits for the friend; the match itself starts the arena
        if (Shown("FriendPanel")) return;
        if (Shown("multiPlayerPanel"))
        {
            if (Waited("pairing") >= screenPause && Press("PairingFlyButton")) matchesStarted++;
            return;
        }
        if (Shown("Mini_MainMenuPanel"))
        {
            if (Waited("main") < screenPause) return;
            if (VisitOver(this))
            {
                finishedThisVisit = 0;
                Press("BackToFishingButton");
                return;
            }
            Press("KitePlayButton");
            return;
        }
        if (Shown("KiteModeSelection_Panel"))
        {
            // the modes open two seconds after the hub starts
            var match = KiteCoins.Balance >= KiteNumbers.MultiplayerMinimum && (style != AutoplayStyle.Person || matchesStarted < PersonMatches);
            var chosen = Shown("Mode_NextButton") && (KiteModes.Current == KiteMode.Multiplayer
                ? match
                : !match && MiniGame_Manager.KiteCurrent_Mode == 0);
            if (chosen) Press("Mode_NextButton");
            else if (Waited("mode") >= screenPause + 2f) Press(match ? "ModeButton2" : "ModeButton0");
            return;
        }
        if (Shown("CountrySelection")) { if (Waited("country") >= screenPause) Press("CountryButton0"); return; }
        if (Shown("Envirn_Panel")) { if (Waited("city") >= screenPause) Press("CityButton0_0"); return; }
        if (Shown("KiteSelectionPanel")) { if (Waited("kite") >= screenPause) Press("KiteNextButton"); return; }
        if (Shown("ReelSelectionPanel")) { if (Waited("reel") >= screenPause) Press("ReelNextButton"); return; }
        if (Shown("LevelSelectionPanel"))
        {
            if (Waited("level") < screenPause) return;
            if (Shown("Level_NextButton") && MainMenuManager.Selected_Level == LevelProgress.Frontier)
            {
                if (Press("Level_NextButton")) levelsStarted++;
                return;
            }
            Press($"LevelButton{LevelProgress.Frontier}");
        }
    }

    internal static void ResetForTests() => levelsStarted = finishedThisVisit = matchesStarted = 0;
}
