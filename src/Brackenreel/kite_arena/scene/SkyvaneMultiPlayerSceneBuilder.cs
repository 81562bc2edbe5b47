using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The kite match "SkyvaneMultiPlayer", one round per load: the arena of the levels with its level parts put away,
/// the one computer rival kite, the match screens (cards, marks, countdown, race, round and match popups), the
/// backdrops of the player's city and the rival's country, then the wiring.
/// </summary>
public static class SkyvaneMultiPlayerSceneBuilder
{
    /// <summary>The match arena's own skyline: a city index past every country's list.</summary>
    public const int OwnSkyline = 7;
    /// <summary>Where the rival kite waits for the countdown; it then flies its rounds across the player's way.</summary>
    public static readonly Vector3 RivalStart = new(1100, 260, 0);

    public static void Build(Scene scene)
    {
        var arena = SkyvaneSceneBuilder.Arena(scene, multiplayer: true);
        var (world, hud, panels, duel, keys, click) = (arena.World, arena.Hud, arena.Panels, arena.Duel, arena.Keys, arena.Click);
        var match = (SnakeMovementMultiPlayer)arena.Match;
        var ui = hud.Root;

        // ---- objects -------------------------------------------------------------------------------------------------
        foreach (var levelPart in new[] { "CutsBadge", "Leaderboard", "HealthBadge" })
            ui.transform.Find(levelPart)?.gameObject.SetActive(false);
        var screens = MatchScreens.Build(ui);
        KiteBarMarks.AddTo(screens);
        CalmMotion.SoftenAll(ui);
        panels.Loading.transform.SetAsLastSibling();
        ui.transform.Find("FocusRing")?.SetAsLastSibling();
        var rival = match.Instantiate(world.LeftKites[0], world.Robots);
        rival.name = "RivalKite";
        rival.transform.position = RivalStart;
        rival.SetActive(true);

        // ---- components with their scene values ----------------------------------------------------------------------
        var ai = rival.GetComponent<RobotAction>();
        if (ai != null)
        {
            ai.SkinId = 2;
            // its first leg leads away from the player's kite, so the round starts with free flight
            ai.targetPos = new Vector3(1382, RivalStart.Y + 100, 0);
        }
        rival.GetComponent<KiteLook>()?.Dress(2);
        match.Robots.Add(rival);
        match.curAmountOfRobot = 1;
        match.Gameplay_Bg = Backdrops(world.Backdrop);
        // the race panel is the duel's prompt here
        match.PechaObj = null;
        match.PlayerPower_value = screens.PlayerBar;
        match.aiPowe3r_Slider = screens.AiBar;
        match.startingImg = screens.Starting; match.startingText = screens.StartingText; match.gameStartingImgs = screens.StartingPictures;
        match.startingImgSound = KiteSounds.Horn;
        match.winLosePopUp = screens.RoundPopup; match.winLoseImg = screens.RoundPicture;
        match.winSprite = KiteArt.PlayerKite(0); match.loseSprite = KiteArt.AiKite(2);
        match.matchEndPopUp = screens.MatchPopup; match.aiWinerimg = screens.AiWinner; match.playerWinnerImg = screens.PlayerWinner;
        match.animatedImg = screens.CoinsFlying; match.totalCoins = screens.Total; match.collectedCoins = screens.Collected;
        match.nextBtn = screens.Next.gameObject; match.coinsCollection = KiteSounds.Coins;
        match.aiFlagImage = screens.PopupAiFlags; match.playerFlagImage = screens.PopupPlayerFlags;
        match.gamePlayAiImg = screens.AiFlag; match.gamePlayePlayerImg = screens.PlayerFlag;
        match.playerName = screens.PopupPlayerNames; match.aiName = screens.PopupAiNames;
        match.playerGameName = screens.PlayerName; match.aiGameName = screens.AiName;
        foreach (var name in screens.PopupPlayerNames.Append(screens.PlayerName)) ProfileManagement.FitName(name);
        match.ShowDataDescriptionWinLose = screens.RoundTexts; match.ShowDataDescriptionEndMatch = screens.EndTexts;
        screens.PlayerAvatar.picture = ProfileArt.Avatar(ProfileManagement.Player_Gender);
        ui.AddComponent<UiManager>(u =>
        {
            u.playerWin = screens.PlayerMarks; u.aiWin = screens.AiMarks;
            u.moreMarks.Add((screens.RoundPlayerMarks, screens.RoundAiMarks));
            u.moreMarks.Add((screens.EndPlayerMarks, screens.EndAiMarks));
            u.gameControllerObjects = new List<GameObject> { hud.Pull, hud.Release, hud.Boost, hud.Stick.gameObject };
        });
        screens.RoundPopup.AddComponent<UpdateWinLoseSummery>(s => s.roundCounterText = screens.RoundSummary);
        ui.AddComponent<RaceHud>(r => { r.duel = duel; r.panel = screens.Race; });
        ui.AddComponent<RoundClock>(c => { c.match = match; c.duel = duel; c.label = screens.RoundLabel; });

        // ---- wiring ----------------------------------------------------------------------------------------------------
        void On(UIButton b, Action a) => b.onClick.Add(() => { click.Play(); a(); });
        screens.TapButton.onClick.Add(duel.PechaClickFun);
        On(screens.RoundHome, match.Home);
        On(screens.Home, match.Home);
        On(screens.Next, match.Home);
        // the match popups come first: Escape on them goes home, as their home button does
        keys.panels.Insert(1, (screens.MatchPopup, match.Home, screens.Home));
        keys.panels.Insert(2, (screens.RoundPopup, match.Home, screens.RoundHome));
        // a friend's match: the rival's kite comes over the network, and the pause key asks whether to leave
        OnlineMatchScreens.AddTo(scene, ui, match, duel, rival, keys, click.Play);
    }

    /// <summary>
    /// One backdrop record per country, all dressing the arena's three skyline layers. Only the pictures this round
    /// can show are painted: the player's chosen city, and the rival country's cities for the second round.
    /// </summary>
    private static List<Gameplay_bg> Backdrops(Gameplay_bg layers)
    {
        var inMatch = KiteModes.Current == KiteMode.Multiplayer;
        var round = inMatch ? SnakeMovement.currentCity : 0;
        var mine = KiteNumbers.OrFirst(MiniGame_Manager.KiteCurrent_Country, KiteCountries.All.Length);
        var myCity = KiteNumbers.OrFirst(MiniGame_Manager.Current_Environment, KiteCountries.All[mine].cities.Count);
        var rival = KiteNumbers.OrFirst(MiniGame_Manager.AiCountry, KiteCountries.All.Length);
        return KiteCountries.All.Select((c, i) => new Gameplay_bg
        {
            coutryName = c.coutryName, BackgroundImg = layers.BackgroundImg, BackgroundFar = layers.BackgroundFar,
            BackgroundImgRight = layers.BackgroundImgRight, BackgroundImgLeft = layers.BackgroundImgLeft,
            cities = c.cities.Select((name, k) => (round is 0 or 2 && i == mine && k == myCity) || (round == 1 && i == rival) ? City(i, k, name) : new Cities { cityName = name }).ToList(),
        }).ToList();
    }

    public static Cities City(int country, int city, string name) => new()
    {
        cityName = name, backgruond = KiteArt.Skyline(country, city, 0), backgruondRightList = KiteArt.Skyline(country, city, 1), backgruondLeftList = KiteArt.Skyline(country, city, 2),
    };
}

/// <summary>The tapping race's panel, on show while the round's duel runs.</summary>
public class RaceHud : Component
{
    public pecha? duel;
    public GameObject? panel;

    protected override void Update()
    {
        var running = duel != null && duel.InDuel && !duel.aiPechCut && !duel.playerKite_Cut;
        if (panel != null && panel.activeSelf != running) panel.SetActive(running);
    }
}
