using System.Collections;
using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.Fishing;

/// <summary>
/// The level's rod dressing and its video offer. At start the rod takes the chosen gear set's colour and tension.
/// From 20 s on, every 15 s, the offer button slides into view and out again; pressing it pauses the level on the
/// offer screen, where a watched video makes the power-up ready at once. After a lost fish the failed screen
/// offers store coins for a video instead.
/// </summary>
/// <remarks>
/// Escape closes the "no video" note, then the offer screen (the pause key is held off while the offer screen is
/// open, so it does not pause on top).
/// </remarks>
public class mRodSelectionManager : DataLoadSaveManager
{
    /// <summary>The store coins a fail-offer video guarantees: the balance becomes at least this.</summary>
    public const int FailOfferCoins = 20000;
    public const float FirstOfferSeconds = 20f, OfferEverySeconds = 15f;
    /// <summary>Seconds of real time between a granted video and the level running again.</summary>
    public const float ResumeAfterRewardSeconds = 1f;
    /// <summary>Id of the offer button's slide clip on its <see cref="TweenPlayer"/>.</summary>
    public const string SlideClip = "slide";

    private int selectedRod;
    public Material[] rodsMaterials = Array.Empty<Material>();
    public MeshRenderer? rodMesh;
    public Rod? rod;
    public Powerup? powerup;
    public GameObject? offerScreen, VideoNotAvalibleScreen;
    public GameObject? buttonOffer;
    public GameObject? failOffer;
    /// <summary>Held off while the offer screen is open.</summary>
    public UIButton? pauseButton;

    private bool isFailOffer;
    private bool isOfferShow;

    public bool IsOfferShown => isOfferShow;
    public bool IsFailOffer => isFailOffer;

    protected override void Start()
    {
        selectedRod = data?.selectedGearIndex ?? 0;
        var set = data != null && selectedRod >= 0 && selectedRod < data.rodsGearSetData.Count ? data.rodsGearSetData[selectedRod]?.rodGearSetData : null;
        Log.Debug("Sleceted Rod" + (set?.name ?? "(none)"));
        var look = StoreRods.LookIndex(selectedRod); // a chosen store rod wears its own colour, as in the store
        if (rodMesh != null && look >= 0 && look < rodsMaterials.Length) rodMesh.material = rodsMaterials[look];
        if (rod != null && set != null)
        {
            // the gear set's pull, strengthened by the chosen store rod; the fight reads it from "tension"
            rod.tension = StoreRods.LineStrength(set.pullStrength);
            PlayerPrefs.SetFloat(PrefKeys.tension, rod.tension);
        }
        buttonOffer?.SetActive(true);
        buttonOffer?.GetComponent<TweenPlayer>()?.Prepare(SlideClip);
        InvokeRepeating(nameof(CheckMyUpdate), FirstOfferSeconds, OfferEverySeconds);
    }

    protected override void Update()
    {
        if (!InputBindings.BackDown(Input)) return;
        if (VideoNotAvalibleScreen is { activeInHierarchy: true }) VideoNotAvalibleScreen.SetActive(false);
        else if (offerScreen is { activeInHierarchy: true }) ResumeGame();
    }

    /// <summary>The offer button's rhythm: in, then out, then in again...</summary>
    public void CheckMyUpdate()
    {
        isOfferShow = !isOfferShow;
        var slide = buttonOffer?.GetComponent<TweenPlayer>();
        if (slide == null) return;
        if (isOfferShow) slide.PlayForward(SlideClip);
        else slide.PlayBackwards(SlideClip);
    }

    public void OfferButtonPress()
    {
        Time.timeScale = 0f;
        offerScreen?.SetActive(true);
        VideoNotAvalibleScreen?.SetActive(false);
        if (pauseButton != null) pauseButton.interactable = false;
    }

    public void ResumeGame()
    {
        Time.timeScale = 1f;
        offerScreen?.SetActive(false);
        VideoNotAvalibleScreen?.SetActive(false);
        if (pauseButton != null) pauseButton.interactable = true;
    }

    /// <summary>The failed screen's coin offer: the next watched video pays coins instead of the power-up.</summary>
    public void SetFailOffer() => isFailOffer = true;

    public void ShowRewardedVideo()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads == null || !ads.IsRewardedVideoAvailable()) VideoNotAvalibleScreen?.SetActive(true);
        ads?.ShowRewardedVideo(CompleteReward);
    }

    /// <summary>The reward of a watched offer video.</summary>
    public void CompleteReward()
    {
        StartCoroutine(ResumeAfterReward());
        offerScreen?.SetActive(false);
        VideoNotAvalibleScreen?.SetActive(false);
        if (pauseButton != null) pauseButton.interactable = true;
        if (isFailOffer)
        {
            // a grant never takes coins away: a bigger balance stays as it is
            var money = PlayerPrefs.GetInt(PrefKeys.money);
            PlayerPrefs.SetInt(PrefKeys.money, Math.Max(money, FailOfferCoins));
            PlayerPrefs.Save();
            ConfirmFailOffer(PlayerPrefs.GetInt(PrefKeys.money));
            return;
        }
        if (powerup != null)
        {
            powerup.cooldown = 1f;
            powerup.counter = 0f;
        }
        isFailOffer = false;
    }

    /// <summary>The failed screen's offer says what the video paid, in place of its button.</summary>
    private void ConfirmFailOffer(int balance)
    {
        if (failOffer == null) return;
        failOffer.transform.Find(FailOfferWatchName)?.gameObject.SetActive(false);
        var text = failOffer.transform.Find(FailOfferTextName)?.gameObject.GetComponent<UIText>();
        if (text == null) return;
        if (text.rectTransform != null) text.rectTransform.sizeDelta = new System.Numerics.Vector2(520, 70); // the button's room too
        text.text = $"+{FailOfferCoins.ToString("N0", CultureInfo.InvariantCulture)} store coins!\nYou have {balance.ToString("N0", CultureInfo.InvariantCulture)}: spend them in the Rod Store.";
    }

    public const string FailOfferTextName = "FailOfferText", FailOfferWatchName = "FailOfferWatchButton";

    private IEnumerator ResumeAfterReward()
    {
        yield return new WaitForSecondsRealtime(ResumeAfterRewardSeconds);
        Time.timeScale = 1f;
    }
}
