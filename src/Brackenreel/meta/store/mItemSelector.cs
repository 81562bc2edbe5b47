using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.Meta;

/// <summary>
/// The rod store: a card per store rod (a lock cover and buy / video / free buttons over the rods not owned yet) and
/// a scrolling list of the rods the player owns, where one is chosen. Rods are bought with the store's own coins
/// (preference "money"), for a rewarded video or for free. Ownership is kept in the preference store, one key per
/// rod (<see cref="PrefKeys.StoreRodOwned"/>), so a bought rod stays bought across scene loads and restarts.
/// </summary>
public class mItemSelector : Component
{
    public static mItemSelector? instance;

    /// <summary>The owned-rod list's content; entries are made from <see cref="entryTemplate"/> under it.</summary>
    public GameObject? verticleScrollList;
    public GameObject? entryTemplate;
    public RodsCollection[] rodItems = Array.Empty<RodsCollection>();
    /// <summary>The rods owned from the start (scene content); bought rods are added from the preference store.</summary>
    public PurchasedItems boughtRods = new();
    public GameObject? notEnoughCoins;
    /// <summary>One lock cover and one buy/watch button group per rod, in rod order.</summary>
    public GameObject[] lockImages = Array.Empty<GameObject>();
    public GameObject[] buyAndWatchButtons = Array.Empty<GameObject>();
    /// <summary>Shown while no rewarded video is ready, when the player asked for one.</summary>
    public GameObject? videoNotAvailable;
    /// <summary>The store's coin balance label.</summary>
    public UIText? coinsText;
    /// <summary>The menu's click, for the list entries made while the menu runs.</summary>
    public AudioSource? clickSound;

    private int coins;
    private int costOfRod;

    public int CostOfRod => costOfRod;

    protected override void Awake()
    {
        if (instance != null && !instance.isDestroyed && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(PrefKeys.DataLoaded) == 0)
        {
            PlayerPrefs.SetInt(PrefKeys.DataLoaded, 1);
            PlayerPrefs.Save();
        }
        LoadOwnership();
        AddItemsInScrollView();
        RefreshLockedRods();
    }

    /// <summary>Marks owned every rod the preference store remembers as bought.</summary>
    private void LoadOwnership()
    {
        if (boughtRods.rodsBoughtID.Length < rodItems.Length)
        {
            var grown = Enumerable.Repeat(-1, rodItems.Length).ToArray();
            boughtRods.rodsBoughtID.CopyTo(grown, 0);
            boughtRods.rodsBoughtID = grown;
        }
        for (var i = 0; i < boughtRods.rodsBoughtID.Length; i++)
            if (PlayerPrefs.GetInt(PrefKeys.StoreRodOwned(i)) == 1) boughtRods.rodsBoughtID[i] = i;
    }

    public void AddItemsInScrollView()
    {
        ClearScrollView();
        RefreshLockedRods();
        if (verticleScrollList == null || entryTemplate == null) return;
        var chosen = PlayerPrefs.GetInt(PrefKeys.SelectRodID, 0); // the starting rod until another is chosen
        for (var i = 0; i < rodItems.Length && i < boughtRods.rodsBoughtID.Length; i++)
        {
            var rod = rodItems[i];
            if (rod.purchasedID != boughtRods.rodsBoughtID[i]) continue;
            var entry = Instantiate(entryTemplate, verticleScrollList.transform);
            entry.name = "OwnedRod" + rod.purchasedID.ToString(CultureInfo.InvariantCulture);
            entry.SetActive(true);
            var button = entry.GetComponent<mItemButton>()!;
            button.SetID(rod.purchasedID);
            var press = entry.GetComponent<UIButton>();
            press?.onClick.Add(button.SelectRod);
            if (clickSound != null) press?.onClick.Add(clickSound.Play);
            if (button.RodImage != null) button.RodImage.picture = rod.rodImage;
            if (button.rodName != null) button.rodName.text = rod.name;
            if (button.rodTension != null) button.rodTension.text = rod.tension;
            if (button.classLevel != null) button.classLevel.text = rod.classNo;
            button.ShowChosen(rod.purchasedID == chosen);
        }
        ShowCoins();
    }

    public void ClearScrollView()
    {
        if (verticleScrollList == null) return;
        var t = verticleScrollList.transform;
        for (var i = t.childCount - 1; i >= 0; i--) Runtime.DestroyImmediate(t.GetChild(i).gameObject);
    }

    public void RefreshLockedRods()
    {
        for (var i = 0; i < lockImages.Length; i++)
        {
            var owned = boughtRods.Owns(i);
            lockImages[i].SetActive(!owned);
            if (i < buyAndWatchButtons.Length) buyAndWatchButtons[i].SetActive(!owned);
        }
    }

    /// <summary>The buy button names its price before it buys.</summary>
    public void SetRodCoinsValue(int cost) => costOfRod = cost;

    public void BuyRodFromCoinsAtID(int id)
    {
        if (!IsRod(id)) return;
        coins = PlayerPrefs.GetInt(PrefKeys.money);
        if (coins < costOfRod)
        {
            if (notEnoughCoins != null) { notEnoughCoins.SetActive(true); TweenPlayer.RestartIn(notEnoughCoins, "1"); }
        }
        else
        {
            PlayerPrefs.SetInt(PrefKeys.money, coins - costOfRod);
            MarkOwned(id);
            PlayerPrefs.Save();
        }
        AddItemsInScrollView();
    }

    /// <summary>Asks for a rewarded video and hands the rod over once it has been watched.</summary>
    public void WatchVideoForRod(int id)
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads == null || !ads.IsRewardedVideoAvailable())
        {
            videoNotAvailable?.SetActive(true);
            if (videoNotAvailable != null) TweenPlayer.RestartIn(videoNotAvailable, "1");
        }
        ads?.ShowRewardedVideo(() => BuyRodFromVideo(id));
    }

    public void BuyRodFromVideo(int id)
    {
        MarkOwned(id);
        PlayerPrefs.Save();
        AddItemsInScrollView();
    }

    public void GetRodFree(int id) => BuyRodFromVideo(id);

    public void SeletedRod(int id)
    {
        PlayerPrefs.SetInt(PrefKeys.SelectRodID, id);
        PlayerPrefs.Save();
        Log.Info("Rod Selected = " + id.ToString(CultureInfo.InvariantCulture));
        AddItemsInScrollView();
    }

    public bool Owns(int id) => boughtRods.Owns(id);

    private bool IsRod(int id)
    {
        if (id >= 0 && id < boughtRods.rodsBoughtID.Length) return true;
        Log.Warn($"The rod store has no rod {id}; nothing was bought.");
        return false;
    }

    private void MarkOwned(int id)
    {
        if (!IsRod(id)) return;
        boughtRods.rodsBoughtID[id] = id;
        PlayerPrefs.SetInt(PrefKeys.StoreRodOwned(id), 1);
    }

    private void ShowCoins()
    {
        if (coinsText != null) coinsText.text = PlayerPrefs.GetInt(PrefKeys.money).ToString("N0", CultureInfo.InvariantCulture);
    }

    internal static void ResetForTests() => instance = null;
}
