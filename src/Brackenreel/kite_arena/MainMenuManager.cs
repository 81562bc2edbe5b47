using System.Collections;
using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Platform;
using Brackenreel.Services;

namespace Brackenreel.KiteArena;

/// <summary>One kite or reel carousel of the hub: its six items, their locks and prices, and its buttons.</summary>
public sealed class HubCarousel
{
    public List<GameObject> items = new();
    /// <summary>Per item, the lock overlay shown while it is locked.</summary>
    public List<GameObject> locks = new();
    public int[] prices = Array.Empty<int>();
    public GameObject? leftButton, rightButton, watchVideo, buy, next, notEnough;
    /// <summary>The line under "You have not Enough Coins": how many are missing and how to earn them.</summary>
    public UIText? notEnoughHint;
    public UIText? priceText, nameText;
    public string[] names = Array.Empty<string>();
    /// <summary>The carousel's scrollbar: 0 at the first item, 1 at the last, 0.2 a step.</summary>
    public float scroll;
    public int position;
    public Func<int, string> unlockKey = PrefKeys.UnlockKite;
}

/// <summary>
/// The kite hub "MainMenuManager": the chain of screens (mode, country, city, kite, reel, level), the kite and reel
/// unlocks with the arena's coins or a video, the mode locks, and the hand-over of every choice to the arena.
/// </summary>
public class MainMenuManager : Component
{
    public const string LockPopupText = "Play 5 Levels of First Mode!";
    public const string NoCoinsForModeText = "You don't have enaugh coins to play this mode!";
    public const string MatchSoonText = "The kite match opens soon!";

    /// <summary>Whether the coin-entry mode's match screens exist; until they do its button keeps its lock.</summary>
    public bool multiplayerReady;

    public static MainMenuManager? Ins;
    /// <summary>
    /// These selections are static so that they outlive the component when another scene loads.
    /// They also keep their values when the hub is entered again, while the carousels go back to
    /// item 0.
    /// </summary>
    public static int SelectedFish;
    public static int Selected_kite;
    public static int Selected_Reel;
    public static int Selected_Level;
    public static int Unlocklevel;
    public static int FishToUnlock;
    public static int KiteToUnlock;

    // ---- scene values ------------------------------------------------------------------------------------------
    public GameObject? Mini_MainMenuPanel, KiteModeSelection_Panel, CountrySelection, Envirn_Panel, WatchVideo_Panel, ExitPanel, AdNot_Avalible;
    public GameObject? KiteSelectionPanel, ReelSelectionPanel, LevelSelectionPanel, LoadingScreen, multiPlayerPanel, TutorialObject;
    public UIText? notEnaughCoins;
    public GameObject? notEnaughCoinsBox;
    public HubCarousel kites = new(), reels = new();
    public List<UIButton> All_Level = new();
    /// <summary>Per level button: its lock, and its done mark.</summary>
    public List<GameObject> levelLocks = new(), levelDone = new();
    /// <summary>The ring round the chosen level's button, one per level.</summary>
    public List<GameObject> levelChosen = new();

    // ---- the store and the skies ---------------------------------------------------------------------------------
    public GameObject? ShopPanel, Environment_Panel;
    /// <summary>Per store item: its lock mark and its chosen frame (item 0, the plain bow, is never locked).</summary>
    public List<GameObject> LockFishes = new(), chosenFishes = new();
    public UIImage? watchVideoImage;
    public UIText? watchVideoText;
    public UIButton? watch_videoBtn;
    /// <summary>The three sky cards: button, lock mark, chosen frame, name and pictures.</summary>
    public List<UIButton> All_Environment = new();
    public List<GameObject> environmentLocks = new(), environmentChosen = new();
    public List<UIText> environmentNames = new();
    public List<UIImage> environmentSkies = new(), environmentSkylines = new();
    /// <summary>The country screen's shortcut to the profile's own country, and its label.</summary>
    public UIButton? myCountryButton;
    public UIText? myCountryText;
    /// <summary>The kite screen was reached through the sky screen (its back goes there).</summary>
    public bool cameBySkies;
    public List<UIButton> KiteAll_Mode = new();
    public List<GameObject> kiteAll_Lock = new(), modeHighlights = new();
    public List<UIButton> KiteAll_Country = new();
    public List<GameObject> KiteAll_City = new();
    /// <summary>The city buttons of each country, in the order of its <c>cities</c>.</summary>
    public List<List<UIButton>> cityButtons = new();
    public GameObject? Mode_NextButton, Level_NextButton;
    public UIText? cityTitle;
    public List<UIText> coinsText = new();
    public Countries[] allCountries = KiteCountries.All;
    public int[] kitePrices = KiteNumbers.KitePrices, ReelPrices = KiteNumbers.ReelPrices;
    // the pairing screen of the kite match
    public UIImage? aiImage, playerImage, playerAvatar;
    /// <summary>The pairing card's heading: the flag on the card is the country flown over, and it says so.</summary>
    public UIText? playerSide;
    public UIText? playerName, aiName, playerCoins, aiCoins, submitedCoins, pairingStatus;
    public GameObject? aiAnimatecoins, playerAnimateCoins, pairingBack;
    public UIButton? nextButton;
    public AudioSource? soundsToPlayer;
    public AudioClip? aiSearchSound, coinsCollectionSound;

    // ---- run-time state ------------------------------------------------------------------------------------------
    public bool IsTutorial;
    /// <summary>
    /// Copy of the stored frontier, taken in Start. Both the level buttons and the mode table are
    /// worked out from it, so a later change in the store does not show until it is read again.
    /// </summary>
    public int unlockedlevel;
    public int remoteValues;
    public int countryIndex, cityIndex;
    /// <summary>
    /// One-shot signal from SearchAnimation to Update: the roll is over and the real rival can be
    /// drawn.
    /// </summary>
    public bool isPlayerSelected;

    private Routine? _hideMessage;
    // the helpers keep no state of their own, so a copied hub never shares one with its original
    private HubPairing Pairing => new(this);
    private HubStore Store => new(this);
    private HubSkies Skies => new(this);
    private HubModes Modes => new(this);
    private HubPurchases Purchases => new(this);
    private HubCountries CountryScreens => new(this);

    /// <summary>The running pairing has taken the player's stake.</summary>
    public bool entryPaid;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        // The reference is cleared only while it still points here, so a newer instance that has
        // already run Awake is not wiped by the late destruction of an older one.
        if (Ins == this) Ins = null;
    }

    protected override void Start()
    {
        notEnaughCoinsBox?.SetActive(false);
        PlayerPrefs.DeleteKey(PrefKeys.PlayerWin);
        PlayerPrefs.DeleteKey(PrefKeys.AiWin);
        FbAnalytics.LogEvent("MiniGame_Menu_Open");
        Time.timeScale = 1f;
        AdsManagerWrapper.Instance?.ShowBanner(BannerPosition.TopCenter);
        if (PlayerPrefs.GetInt(PrefKeys.BuyingTutorial) == 1)
        {
            TutorialObject?.SetActive(true);
            IsTutorial = true;
            PlayerPrefs.SetInt(PrefKeys.BuyingTutorial, 2);
        }
        PlayerPrefs.SetInt(kites.unlockKey(0), 1);
        PlayerPrefs.SetInt(reels.unlockKey(0), 1);
        PlayerPrefs.Save();
        kites.position = reels.position = 0;
        kites.scroll = reels.scroll = 0;
        Refresh(kites);
        Refresh(reels);
        unlockedlevel = LevelProgress.Frontier;
        CheckLevelLockingUnlocking();
        for (var i = 0; i < All_Level.Count; i++)
        {
            var label = All_Level[i].GetComponentInChildren<UIText>();
            if (label != null) label.text = (i + 1).ToString(CultureInfo.InvariantCulture);
        }
        for (var c = 0; c < cityButtons.Count && c < allCountries.Length; c++)
            for (var i = 0; i < cityButtons[c].Count && i < allCountries[c].cities.Count; i++)
            {
                var city = allCountries[c].cities[i];
                cityButtons[c][i].onClick.Clear();
                cityButtons[c][i].onClick.Add(() => CitySelect(city));
            }
        // the modes open at once by the value known now (no "locked" flash on the mode cards); two seconds on, once a
        // remote fetch may have answered, they are decided again
        UnlockingModes();
        if (KiteModes.Current == KiteMode.Multiplayer) Show(KiteModeSelection_Panel, Mini_MainMenuPanel);
        ShowCoins();
        Invoke(nameof(UnlockingModes), 2f);
    }

    internal void ShowCoins()
    {
        var s = KiteCoins.Balance.ToString(CultureInfo.InvariantCulture);
        foreach (var t in coinsText) t.text = s;
    }

    internal static void Show(GameObject? show, GameObject? hide)
    {
        hide?.SetActive(false);
        show?.SetActive(true);
    }

    // ---- modes -----------------------------------------------------------------------------------------------------

    /// <summary>Opens or locks the three modes by the remote "mode" value (missing or unreadable counts as 0).</summary>
    public void UnlockingModes() => Modes.Decide();

    public void ModeLockPopUp() => Message(LockPopupText, 2f);

    internal void Message(string text, float seconds)
    {
        if (notEnaughCoins != null) notEnaughCoins.text = text;
        notEnaughCoinsBox?.SetActive(true);
        if (_hideMessage != null) StopCoroutine(_hideMessage);
        _hideMessage = StartCoroutine(HideMessageAfter(seconds));
    }

    private IEnumerator HideMessageAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        DeActivateNotEnaugh();
    }

    public void DeActivateNotEnaugh() => notEnaughCoinsBox?.SetActive(false);
    public void DeActivateModePopUp() => DeActivateNotEnaugh();

    public void SelectMode(int i) => Modes.Select(i);

    // ---- country and city --------------------------------------------------------------------------------------------

    public void SelectCountry(int i) => CountryScreens.SelectCountry(i);

    public void CitySelect(string city) => CountryScreens.SelectCity(city);

    internal void ToKiteScreenFrom(GameObject? from) => StartCoroutine(ToKiteScreen(from));

    private IEnumerator ToKiteScreen(GameObject? from)
    {
        kites.leftButton?.SetActive(kites.position != 0);
        LoadingScreen?.SetActive(true);
        yield return new WaitForSeconds(1.5f);
        Show(KiteSelectionPanel, from);
        yield return new WaitForSeconds(0.5f);
        LoadingScreen?.SetActive(false);
    }

    // ---- kite and reel carousels ---------------------------------------------------------------------------------------

    public void KiteRight() => Purchases.Step(kites, +1, v => Selected_kite = v);
    public void KiteLeft() => Purchases.Step(kites, -1, v => Selected_kite = v);
    public void ReelRight() => Purchases.Step(reels, +1, v => Selected_Reel = v);
    public void ReelLeft() => Purchases.Step(reels, -1, v => Selected_Reel = v);

    /// <summary>Shows the item at the carousel's position with its lock, price and the buttons that fit.</summary>
    public void Refresh(HubCarousel c) => HubPurchases.Refresh(c);

    public void CheckKite_ForBtn() => Refresh(kites);
    public void UnlockKitesByCoin() => Purchases.BuyWithCoins(kites);
    public void UnlockReelsByCoin() => Purchases.BuyWithCoins(reels);

    /// <summary>What the refused buyer is missing, and the ways the arena pays coins.</summary>
    public static string ShortfallHint(int missing) => HubPurchases.ShortfallHint(missing);

    public void UnlockKiteUsingReward() => Purchases.UnlockByVideo(kites);
    public void UnlockReelUsingReward() => Purchases.UnlockByVideo(reels);

    /// <summary>
    /// Unlocks whichever item is showing at the moment of the call, whereas UnlockByVideo settles
    /// on its item before the video.
    /// </summary>
    public void KiteReward() { PlayerPrefs.SetInt(kites.unlockKey(kites.position), 1); Refresh(kites); }
    public void ReelReward() { PlayerPrefs.SetInt(reels.unlockKey(reels.position), 1); Refresh(reels); }

    /// <summary>The buying tutorial's "Got it": straight to the kites, where the coins can be spent.</summary>
    public void Tutorial_to_KiteSelection()
    {
        TutorialObject?.SetActive(false);
        // The pattern also fails on null. The jump is made only from the main panel, so closing
        // the tutorial on a later screen does not throw the player back to the kites.
        if (Mini_MainMenuPanel is not { activeSelf: true }) return;
        Show(KiteSelectionPanel, Mini_MainMenuPanel);
        Refresh(kites);
    }

    public void Kite_Select(int i) => MiniGame_Manager.Current_Kite = i;

    // ---- levels ----------------------------------------------------------------------------------------------------

    /// <summary>Levels 1 to the frontier + 1 are open; the finished ones carry a done mark.</summary>
    public void CheckLevelLockingUnlocking()
    {
        for (var i = 0; i < All_Level.Count; i++)
        {
            // With a frontier of 3, indexes 0 to 3 are open, which the labels show as levels 1 to
            // 4, and indexes 0 to 2 carry the done mark. Level 4 is the one still to be finished.
            var open = i <= unlockedlevel;
            All_Level[i].interactable = open;
            if (i < levelLocks.Count) levelLocks[i].SetActive(!open);
            if (i < levelDone.Count) levelDone[i].SetActive(open && i < unlockedlevel);
        }
    }

    public void Level_Selection(int level)
    {
        AdsManagerWrapper.Instance?.ShowInterstitial();
        FbAnalytics.LogEvent("Select_Reel" + level.ToString(CultureInfo.InvariantCulture));
        Level_NextButton?.SetActive(true);
        Selected_Level = level;
        for (var i = 0; i < levelChosen.Count; i++) levelChosen[i].SetActive(i == level);
    }

    public void GameStart() => StartCoroutine(StartArena());

    private IEnumerator StartArena()
    {
        LoadingScreen?.SetActive(true);
        yield return new WaitForSeconds(2f);
        LevelSelectionPanel?.SetActive(false);
        Time.timeScale = 1f;
        Runtime.Scenes.LoadScene(SceneNames.Skyvane);
    }


    // ---- the kite match's pairing -------------------------------------------------------------------------------------

    /// <summary>Opens the pairing: the player's card, the rival being picked, both stakes at 50 and the pot empty.</summary>
    public void MultiPlayerMode() => Pairing.Open();

    protected override void Update()
    {
        if (!isPlayerSelected) return;
        isPlayerSelected = false;
        Pairing.PickRival();
    }

    /// <summary>Escape on the pairing: back to the reel while the rival is picked; once the stake is in, the match goes ahead.</summary>
    public void PairingEscape() => Pairing.Escape();

    // ---- navigation ----------------------------------------------------------------------------------------------------

    internal static void Interstitial() => AdsManagerWrapper.Instance?.ShowInterstitial();

    public void Menu_to_ModeSelection() { Show(KiteModeSelection_Panel, Mini_MainMenuPanel); FbAnalytics.LogEvent("Mode_Selection_Panel_Open"); }
    public void Mode_to_Country() { Interstitial(); CountryScreens.ShowMyCountry(); Show(CountrySelection, KiteModeSelection_Panel); FbAnalytics.LogEvent("Country_Selection_Panel_Open"); }
    public void Kite_to_ReelSelection()
    {
        Interstitial();
        Selected_kite = kites.position;
        Show(ReelSelectionPanel, KiteSelectionPanel);
        Refresh(reels);
        FbAnalytics.LogEvent("Reel_Selection_Panel_Open");
    }

    public void Reel_to_LevelSelection()
    {
        Interstitial();
        Selected_Reel = reels.position;
        FbAnalytics.LogEvent("Level_Selection_Panel_Open");
        if (KiteModes.Current == KiteMode.Multiplayer)
        {
            MultiPlayerMode();
            return;
        }
        if (MiniGame_Manager.KiteCurrent_Mode == 1)
        {
            pecha.OpenWorld = true;
            Selected_Level = 0;
            LoadingScreen?.SetActive(true);
            GameStart();
            return;
        }
        StartCoroutine(ToLevels());
    }

    private IEnumerator ToLevels()
    {
        LoadingScreen?.SetActive(true);
        yield return new WaitForSeconds(1.5f);
        Show(LevelSelectionPanel, ReelSelectionPanel);
        yield return new WaitForSeconds(0.5f);
        LoadingScreen?.SetActive(false);
    }

    public void Back_Mode_to_Menu() { Interstitial(); Show(Mini_MainMenuPanel, KiteModeSelection_Panel); }
    public void Back_Country_to_Mode() { Interstitial(); Show(KiteModeSelection_Panel, CountrySelection); }
    public void Back_Enviro_to_Country() { Interstitial(); Show(CountrySelection, Envirn_Panel); }
    public void Back_Kite_to_Enviro() { Interstitial(); Show(cameBySkies ? Environment_Panel : Envirn_Panel, KiteSelectionPanel); }
    public void Back_Reel_to_Kite() { Interstitial(); Show(KiteSelectionPanel, ReelSelectionPanel); }

    /// <summary>
    /// The common way back from both the level screen and the pairing, so it closes both panels,
    /// whichever was open.
    /// </summary>
    public void Back_Level_to_Reel()
    {
        Interstitial();
        Show(ReelSelectionPanel, LevelSelectionPanel);
        multiPlayerPanel?.SetActive(false);
        aiAnimatecoins?.SetActive(false);
        playerAnimateCoins?.SetActive(false);
        ShowCoins();
        // Ends a running search or panel change, which would otherwise go on behind the reel
        // screen. The loading screen is hidden afterwards because a stopped coroutine can no
        // longer do it, and the flag is cleared so that Update does not draw a rival for an
        // abandoned pairing.
        StopAllCoroutines();
        LoadingScreen?.SetActive(false);
        isPlayerSelected = false;
    }

    public void ExitGame_Panel() { ExitPanel?.SetActive(true); FbAnalytics.LogEvent("ExitGame_Panel"); }
    public void ExitGameNoButton() => ExitPanel?.SetActive(false);
    public void ExitGameYesButton() => Runtime.Device.Quit();

    /// <summary>Back to the fishing game's main menu.</summary>
    public void BackToFishing()
    {
        Time.timeScale = 1f;
        LoadingScreen?.SetActive(true);
        Runtime.Scenes.LoadScene(SceneNames.MainMenu);
    }

    // ---- the store ------------------------------------------------------------------------------------------------------

    public void Menu_to_Shop()
    {
        CheckFishLockingUnlocking();
        Show(ShopPanel, Mini_MainMenuPanel);
        FbAnalytics.LogEvent("Store_Panel");
    }

    public void Back_Shop_to_Menu() { Interstitial(); Show(Mini_MainMenuPanel, ShopPanel); }

    /// <summary>Store items 1 to 5 lose their lock once their "StoreFish" key holds 1; the chosen one is framed.</summary>
    public void CheckFishLockingUnlocking() => Store.Refresh();

    /// <summary>A store card pressed: an open item is chosen, a locked one offers its video.</summary>
    public void StoreItem(int i) => Store.Press(i);

    public void SelectFish(int i) => Store.Choose(i);

    /// <summary>Opens the video popup for store item <paramref name="i"/>, its button bound to that item alone.</summary>
    public void RewardedVideo(int i) => Store.OfferVideo(i);

    /// <summary>The video for store item <paramref name="i"/>; once watched the item is unlocked and kept.</summary>
    public void WatchVideo(int i) => Store.WatchVideo(i);

    // ---- the skies: straight to a city of the last country ------------------------------------------------------------

    public void Main_to_Enviro_Select() => Skies.Open();

    /// <summary>Skies 2 and 3 are open once their "Env2" / "Env3" key holds 1; a locked card offers its video.</summary>
    public static bool EnvironmentUnlocked(int i) => HubSkies.Unlocked(i);

    /// <summary>A sky card pressed: an open sky is flown, a locked one offers its video.</summary>
    public void EnvironmentCard(int i) => Skies.Press(i);

    public void Environment_Select(int i) => Skies.Choose(i);

    public void UnlockE2_UsingReward() => Skies.UnlockByVideo(PrefKeys.Env2, 1);
    public void UnlockE3_UsingReward() => Skies.UnlockByVideo(PrefKeys.Env3, 2);
    public void Env2() => Skies.Reward(PrefKeys.Env2, 1);
    public void Env3() => Skies.Reward(PrefKeys.Env3, 2);

    /// <summary>The sky screen's back: to the country screen, as the city screen's does.</summary>
    public void Back_Enviro_Select_to_Country() { Interstitial(); cameBySkies = false; Show(CountrySelection, Environment_Panel); }

    // ---- the country by its name (the profile's own) ------------------------------------------------------------------

    /// <summary>Straight to the cities of the country called <paramref name="name"/>.</summary>
    public void SelectCountryName(string name) => CountryScreens.SelectByName(name);

    // ---- outside links, as on the fishing menu ---------------------------------------------------------------------------

    public void MoreGames() => LinkNotice.Open(Runtime, GameConstants.MOREAPPS);
    public void RateUs() => LinkNotice.Open(Runtime, GameConstants.RATEUS);
    public void PrivacyPolicy() => LinkNotice.Open(Runtime, ServicePlatform.Current?.Settings.PrivacyPolicyUrl is { Length: > 0 } url ? url : KiteLinks.PrivacyFallback);

    public void OpenBeachGame()
    {
        FbAnalytics.LogEvent("BeachIconClicked");
        LinkNotice.Open(Runtime, KiteLinks.BeachGame);
    }

    internal static void ResetForTests()
    {
        // Static values outlast any one instance, so they would carry over from one test to the
        // next unless put back to their defaults.
        Ins = null;
        SelectedFish = Selected_kite = Selected_Reel = Selected_Level = Unlocklevel = FishToUnlock = KiteToUnlock = 0;
    }
}
