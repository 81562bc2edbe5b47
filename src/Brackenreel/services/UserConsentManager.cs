using System.Collections;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Services;

/// <summary>
/// The consent screen. In the first scene after the boot scene (build index 1) it asks once, on the first launch, for
/// the player's answer with the terms panel; the answer is stored ("userConsent", "TermsShown") and really used: it
/// decides whether the ad network may personalise ads and whether analytics collects anything. It then starts the ad
/// facade and runs the hand-over to the mini-game hub. In every other scene it only offers the privacy button.
/// </summary>
/// <remarks>Nothing is collected and no ad is requested until the question has been answered.</remarks>
public class UserConsentManager : DataLoadSaveManager
{
    /// <summary>Seconds before the app-open ad of the hand-over, then seconds before the hub loads.</summary>
    public const float HandOverWait = 10f, HandOverAfterAd = 2f;
    /// <summary>Build index of the scene that asks for consent.</summary>
    public const int ConsentSceneIndex = 1;

    public GameObject? TermsPanel, PrivacyButton, Background;
    public bool userConsent;
    private bool _answered;

    /// <summary>
    /// The player has answered the consent question (on this or an earlier launch). The splash waits for this. A stored
    /// answer that is neither yes nor no is no answer: the question is asked again.
    /// </summary>
    public static bool IsAnswered => PlayerPrefs.IsBound && ConsentAnswer.IsAnswered(PlayerPrefs.GetInt(PrefKeys.TermsShown, 0), PlayerPrefs.GetInt(PrefKeys.userConsent, ConsentAnswer.No));

    /// <summary>The player has answered, and answered yes (only the exact yes value counts).</summary>
    public static bool HasConsent => PlayerPrefs.IsBound && ConsentAnswer.IsYes(PlayerPrefs.GetInt(PrefKeys.TermsShown, 0), PlayerPrefs.GetInt(PrefKeys.userConsent, ConsentAnswer.No));

    /// <summary>Its own creation step: the second analytics SDK starts here; the live record is not reloaded.</summary>
    protected override void Awake() => ServicePlatform.For(Runtime).Progression.Initialize();

    protected override void Start()
    {
        if (gameObject.scene?.buildIndex == ConsentSceneIndex)
        {
            if (IsAnswered)
            {
                userConsent = HasConsent;
                Log.Info(userConsent ? " user content is true" : " user content is false");
                LogConsent(Log, userConsent);
                AdsManagerWrapper.Instance?.initialize(false);
                StartCoroutine(HandOver(), nameof(HandOver));
            }
            else
            {
                Log.Debug(" ist scene");
                TermsPanel?.SetActive(true);
            }
        }
        else
        {
            Background?.SetActive(false);
            PrivacyButton?.SetActive(true);
        }
    }

    public void OnClickYes() => Answer(true);

    public void OnClickNo() => Answer(false);

    private void Answer(bool yes)
    {
        if (_answered) return; // a second tap while the first answer's hand-over runs
        _answered = true;
        StoreAnswer(yes, Log);
        userConsent = yes;
        FbAnalytics.ins?.ApplyConsent();
        AdsManagerWrapper.Instance?.initialize(false);
        TermsPanel?.SetActive(false);
        Runtime.FindObjectOfType<SwitchCameraOnOffStatus>()?._preloaddercamera?.SetActive(false);
        if (gameObject.scene?.buildIndex == ConsentSceneIndex) StartCoroutine(HandOver(), nameof(HandOver));
    }

    /// <summary>Stores an answer exactly as the two buttons do: the keys, then the log line.</summary>
    public static void StoreAnswer(bool yes, ILog log)
    {
        PlayerPrefs.SetInt(PrefKeys.userConsent, yes ? ConsentAnswer.Yes : ConsentAnswer.No);
        PlayerPrefs.SetInt(PrefKeys.TermsShown, 1);
        LogConsent(log, yes);
    }

    private static void LogConsent(ILog log, bool yes) => log.Info("***** Setting User Consent For Zoridiv: " + yes + " *****");

    /// <summary>Wait, app-open ad, wait, first-time flag, then the mini-game hub.</summary>
    private IEnumerator HandOver()
    {
        yield return new WaitForSeconds(HandOverWait);
        AdsManagerWrapper.Instance?.ShowAppOpen();
        yield return new WaitForSeconds(HandOverAfterAd);
        PlayerPrefs.SetInt(PrefKeys.FirstTimePlay, 1);
        Runtime.Scenes.LoadScene(SceneNames.MainMenuManager);
    }

    /// <summary>The privacy button: opens the privacy page of the settings.</summary>
    public void OpenPrivacyPolicy() => LinkNotice.Open(Runtime, ServicePlatform.For(Runtime).Settings.PrivacyPolicyUrl);
}
