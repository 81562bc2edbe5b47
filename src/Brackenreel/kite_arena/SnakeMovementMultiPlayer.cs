using System.Collections;
using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.KiteArena;

/// <summary>The four text slots of the round popup or of the match popup.</summary>
public sealed class ShowDataDescription
{
    public UIText? playerDataShowText, aiDataShowText, titleShowText, descriptionShowText;
}

/// <summary>
/// The match controller of the kite match "SkyvaneMultiPlayer": one round per load of the scene against one
/// computer kite. A round opens with the 3-2-1-go countdown, flies until the one duel of the round (a tapping race),
/// then shows the round popup that counts down to the next load, or, once a side has three round wins, the match
/// popup with the pot of 100 coins for a won match and the way back to the hub.
/// </summary>
public class SnakeMovementMultiPlayer : SnakeMovement
{
    public const string WinTitle = "You Win", LoseTitle = "You Lose";
    public const string NextRoundWin = "Next round start in: ", NextRoundLose = "Next round will start in: ";
    public const int Pot = 2 * KiteNumbers.MultiplayerEntry;
    public const float RoundCountdownSeconds = 6f;

    // ---- scene values -------------------------------------------------------------------------------------------
    public UIImage? startingImg;
    /// <summary>The countdown's pictures, shown from index 3 down to 0 ("GO!" last), and the words drawn on them.</summary>
    public Picture[] gameStartingImgs = Array.Empty<Picture>();
    public string[] gameStartingWords = { "GO!", "1", "2", "3" };
    public UIText? startingText;
    public AudioClip? startingImgSound;
    public GameObject? winLosePopUp, matchEndPopUp, aiWinerimg, playerWinnerImg, animatedImg, nextBtn;
    public UIImage? winLoseImg;
    public Picture? winSprite, loseSprite;
    public UIText? totalCoins, collectedCoins;
    public AudioClip? coinsCollection;
    public List<UIImage> aiFlagImage = new(), playerFlagImage = new();
    public UIImage? gamePlayePlayerImg, gamePlayAiImg;
    public List<UIText> playerName = new(), aiName = new();
    public UIText? playerGameName, aiGameName;
    public ShowDataDescription ShowDataDescriptionWinLose = new(), ShowDataDescriptionEndMatch = new();
    public int aicntry;

    /// <summary>The round index this load plays (set once, the first time the backdrop is dressed).</summary>
    public int roundIndex = -1;
    /// <summary>This load's outcome has been decided and shown.</summary>
    public bool decided;
    /// <summary>The pot of the won match has been paid.</summary>
    public bool potPaid;
    /// <summary>A friend's match: the countdown waits until both copies have loaded the round.</summary>
    public Func<bool>? mayCount;
    /// <summary>A friend's match: the round clock's end is the host's to decide.</summary>
    public Action? onTimeUp;
    /// <summary>How the popups name the rival's round wins.</summary>
    public string rivalWinsLabel = "AI Win: ";

    protected override void Awake()
    {
        if (KiteModes.Current != KiteMode.Multiplayer)
        {
            KiteModes.Current = KiteMode.Multiplayer;
            currentCity = 0;
        }
        FbAnalytics.LogEvent("MultiGamePlayRound_" + (currentCity + 1).ToString(CultureInfo.InvariantCulture));
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        UpdateUiManager();
        Player_Health = aiHealth = Maxhealth = KiteNumbers.MultiplayerHealth;
        if (PlayerPower_value != null) PlayerPower_value.value = 1;
        if (aiPowe3r_Slider != null) aiPowe3r_Slider.value = 1;
        ActivateControllers(false);
        StartCoroutine(StartCountdown());
        if (aiGameName != null) aiGameName.text = RivalName;
        if (playerGameName != null) playerGameName.text = ProfileManagement.Player_Name;
    }

    /// <summary>The rival picked by the hub; a match opened without a pairing meets a nameless computer kite.</summary>
    public static string RivalName => string.IsNullOrEmpty(MiniGame_Manager.AiName) ? "Computer" : MiniGame_Manager.AiName;

    /// <summary>0.4 s, then 3, 2, 1 and GO!, one second each; play starts 4.4 s after the load.</summary>
    private IEnumerator StartCountdown()
    {
        gameStart = false;
        while (mayCount != null && !mayCount()) yield return null;
        yield return new WaitForSeconds(0.4f);
        for (var i = 3; i >= 0; i--)
        {
            if (startingImg != null)
            {
                if (i < gameStartingImgs.Length) startingImg.picture = gameStartingImgs[i];
                startingImg.gameObject.SetActive(true);
            }
            if (startingText != null && i < gameStartingWords.Length) startingText.text = gameStartingWords[i];
            if (startingImgSound != null) Cherring_Sound?.PlayOneShot(startingImgSound);
            yield return new WaitForSeconds(1f);
            startingImg?.gameObject.SetActive(false);
        }
        gameStart = true;
        ActivateControllers(true);
    }

    /// <summary>
    /// Rounds 1 and 3 fly over the player's chosen city, round 2 over a city of the rival's country, later rounds over
    /// the match arena's own skyline. A pause and resume dresses the same round again; only the first call counts it.
    /// </summary>
    public override void BackgroundImgFun()
    {
        aicntry = KiteNumbers.OrFirst(MiniGame_Manager.AiCountry, Gameplay_Bg.Count);
        if (roundIndex < 0)
        {
            roundIndex = currentCity;
            currentCity += 1;
        }
        if (roundIndex is 0 or 2) Dress(Backdrop, Current_Env);
        else if (roundIndex == 1 && aicntry < Gameplay_Bg.Count)
        {
            var rival = Gameplay_Bg[aicntry];
            _rivalCity ??= Random.Range(0, Math.Max(1, rival.cities.Count));
            Dress(rival, _rivalCity.Value);
        }
        ShowNamesAndFlags();
    }

    private int? _rivalCity;

    private static void Dress(Gameplay_bg? bg, int cityIndex)
    {
        if (bg == null || bg.cities.Count == 0) return;
        var city = bg.cities[Math.Clamp(cityIndex, 0, bg.cities.Count - 1)];
        if (bg.BackgroundFar?.material != null && city.backgruond != null) bg.BackgroundFar.material.mainTexture = city.backgruond;
        if (bg.BackgroundImgRight?.material != null && city.backgruondRightList != null) bg.BackgroundImgRight.material.mainTexture = city.backgruondRightList;
        if (bg.BackgroundImgLeft?.material != null && city.backgruondLeftList != null) bg.BackgroundImgLeft.material.mainTexture = city.backgruondLeftList;
    }

    private void ShowNamesAndFlags()
    {
        foreach (var f in aiFlagImage) f.picture = KiteArt.Flag(aicntry);
        if (gamePlayAiImg != null) gamePlayAiImg.picture = KiteArt.Flag(aicntry);
        foreach (var f in playerFlagImage) f.picture = KiteArt.Flag(Current_Country);
        if (gamePlayePlayerImg != null) gamePlayePlayerImg.picture = KiteArt.Flag(Current_Country);
        foreach (var t in playerName) t.text = ProfileManagement.Player_Name;
        foreach (var t in aiName) t.text = RivalName;
    }

    /// <summary>The round's clock ran out with no duel deciding it: the round goes to the rival.</summary>
    public bool timedOut;

    /// <summary>The round clock ran out before any duel decided the round: like a level whose clock runs out, it is lost.</summary>
    public void RoundTimeUp()
    {
        if (GameFinish) return;
        if (onTimeUp != null) { onTimeUp(); return; }
        GameFinish = true;
        timedOut = true;
        Log.Info("Kite match: the round's time ran out; the round goes to the rival.");
        MatchRounds.AddAiWin();
        UpdateUiManager();
        ActivateControllers(false);
        WinLoseDecide(GameWinLoseState.AiWin);
    }

    public override void WinLoseDecide(GameWinLoseState state)
    {
        if (decided) return;
        decided = true;
        var p = MatchRounds.PlayerWins;
        var a = MatchRounds.AiWins;
        ShowScore(KiteCoins.Balance);
        animatedImg?.SetActive(false);
        var round = ShowDataDescriptionWinLose;
        if (state == GameWinLoseState.PlayerWin && p <= 2)
        {
            FbAnalytics.LogEvent("MultiPlayer_Player_Win_" + p.ToString(CultureInfo.InvariantCulture));
            RoundPopup(round, winSprite, "Round won!", NextRoundWin);
        }
        else if (state == GameWinLoseState.AiWin && a <= 2)
        {
            RoundPopup(round, loseSprite, timedOut ? "Time is up: round lost" : "Round lost", NextRoundLose);
            FbAnalytics.LogEvent("MultiPlayer_Ai_Win_" + a.ToString(CultureInfo.InvariantCulture));
        }
        Lines(round, p, a);
        Lines(ShowDataDescriptionEndMatch, p, a);
        var end = ShowDataDescriptionEndMatch;
        if (p >= 3 && a <= 2)
        {
            FbAnalytics.LogEvent("MultiPlayer_RoundWin_By_Player");
            EndMatch(end, WinTitle, "Congratulations!", won: true);
            // the pot is paid the moment the match is won, so leaving during the count-up loses nothing
            var before = KiteCoins.Balance;
            if (!potPaid) { potPaid = true; KiteCoins.Add(Pot); }
            nextBtn?.SetActive(false);
            StartCoroutine(CoinCountUp(before));
        }
        else if (p <= 2 && a >= 3)
        {
            FbAnalytics.LogEvent("MultiPlayer_RoundWin_By_Ai");
            EndMatch(end, LoseTitle, "Try again!", won: false);
            nextBtn?.SetActive(KiteCoins.Balance > Pot);
            if (collectedCoins != null) collectedCoins.text = "0";
        }
        Time.timeScale = 1f;
    }

    private void RoundPopup(ShowDataDescription slots, Picture? picture, string title, string description)
    {
        winLosePopUp?.SetActive(true);
        if (slots.titleShowText != null && slots.descriptionShowText != null)
        {
            if (winLoseImg != null) winLoseImg.picture = picture;
            slots.titleShowText.text = title;
            slots.descriptionShowText.text = description;
        }
        StartCoroutine(RoundCountdown(slots.descriptionShowText?.text ?? description));
    }

    private void Lines(ShowDataDescription slots, int p, int a)
    {
        if (slots.playerDataShowText != null) slots.playerDataShowText.text = "You Win: " + p.ToString(CultureInfo.InvariantCulture) + " /" + MatchRounds.MostRounds;
        if (slots.aiDataShowText != null) slots.aiDataShowText.text = rivalWinsLabel + a.ToString(CultureInfo.InvariantCulture) + " /" + MatchRounds.MostRounds;
    }

    private void EndMatch(ShowDataDescription slots, string title, string description, bool won)
    {
        currentCity = 0;
        aiWinerimg?.SetActive(!won);
        playerWinnerImg?.SetActive(won);
        UpdateWinLoseSummery.rounCounter = 1;
        if (slots.titleShowText != null) slots.titleShowText.text = title;
        if (slots.descriptionShowText != null) slots.descriptionShowText.text = description;
        winLosePopUp?.SetActive(false);
        matchEndPopUp?.SetActive(true);
    }

    private void ShowScore(int coins)
    {
        totalCoins?.SetNumber(coins);
    }

    /// <summary>Counts down from 6 s on the round popup, then loads the next round.</summary>
    private IEnumerator RoundCountdown(string description)
    {
        var remaining = RoundCountdownSeconds;
        var slot = ShowDataDescriptionWinLose.descriptionShowText;
        // the line is written into a buffer of its own when its whole second changes, so the countdown makes no strings
        var line = new char[description.Length + 11];
        description.AsSpan().CopyTo(line);
        var shown = int.MinValue;
        while (true)
        {
            remaining -= Time.deltaTime;
            var whole = (int)remaining;
            if (slot != null && whole != shown)
            {
                shown = whole;
                whole.TryFormat(line.AsSpan(description.Length), out var digits, default, CultureInfo.InvariantCulture);
                slot.SetText(line.AsSpan(0, description.Length + digits));
            }
            yield return null;
            if (remaining <= 0) break;
        }
        Restartround();
    }

    /// <summary>The won pot counted into the balance on screen, a coin every 0.01 s; then the next button shows.</summary>
    private IEnumerator CoinCountUp(int before)
    {
        animatedImg?.SetActive(true);
        var shown = Pot;
        var total = before;
        while (shown > 0)
        {
            shown -= 1;
            total += 1;
            if (coinsCollection != null) Cherring_Sound?.PlayOneShot(coinsCollection);
            collectedCoins?.SetNumber(shown);
            ShowScore(total);
            yield return new WaitForSeconds(0.01f);
        }
        animatedImg?.SetActive(false);
        ShowScore(KiteCoins.Balance);
        nextBtn?.SetActive(true);
    }

    /// <summary>The next round: a fresh load of this scene.</summary>
    public void Restartround()
    {
        Time.timeScale = 1f;
        Runtime.Scenes.LoadScene(gameObject.scene?.name ?? SceneNames.SkyvaneMultiPlayer);
    }

    /// <summary>The pause panel's restart: the match starts again from no round wins.</summary>
    public override void Restart()
    {
        matchEndPopUp?.SetActive(false);
        MatchRounds.Clear();
        base.Restart();
    }
}
