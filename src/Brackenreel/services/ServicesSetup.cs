using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Services;

/// <summary>
/// Wires the game's services into a runtime: the SDK stand-ins and the consent answer of the command line (at start-up),
/// the process-wide facades (in the boot scene) and the consent screen (in "Splash", or the privacy button elsewhere).
/// </summary>
public static class ServicesSetup
{
    /// <summary>
    /// Once at start-up, after the game's own install (the preferences must be bound): reads "services.json" of the
    /// data directory and makes the SDK stand-ins. <paramref name="consentAnswer"/> (--consent yes|no) answers the
    /// first-launch consent question now, exactly as its two buttons would; an earlier answer is kept.
    /// </summary>
    public static void Install(GameRuntime rt, bool? consentAnswer)
    {
        ServicePlatform.Install(rt);
        if (consentAnswer is not { } yes) return;
        if (UserConsentManager.IsAnswered)
            rt.Log.Info($"--consent {(yes ? "yes" : "no")} ignored: the consent question was answered on an earlier launch.");
        else
            UserConsentManager.StoreAnswer(yes, rt.Log);
    }

    /// <summary>The process-wide service objects, built into the boot scene: ad overlay, review dialog, ad facade, analytics, remote values.</summary>
    public static void AddProcessWideObjects(Scene bootScene)
    {
        // Built once: a second call (or a second boot) finds the first set, in the boot scene or already kept for the run.
        if (bootScene.FindIncludingInactive("ServiceRunner") != null || bootScene.runtime.PersistentScene.FindIncludingInactive("ServiceRunner") != null) return;
        var platform = ServicePlatform.For(bootScene.runtime);
        var settings = platform.Settings;
        // Every faded scene change raises the facade's flag, so the resume that follows a switch shows no app-open ad.
        GameContext.Of(bootScene.runtime).BeforeSceneSwitch = () =>
        {
            if (AdsManagerWrapper.Instance is { } ads) ads.AdShown = true;
        };

        var overlay = HouseAdOverlay.Build(bootScene);
        var review = StoreReviewDialog.Build(bootScene);

        var runner = bootScene.Create("ServiceRunner");
        runner.AddComponent<ServiceRunner>(r => { r.adOverlay = overlay; r.reviewDialog = review; });
        runner.AddComponent<DirectLaunchStart>();
        if (settings.PreviewAd.Length > 0) runner.AddComponent<AdPreview>(p => p.format = settings.PreviewAd);

        bootScene.Create("RemoteValues").AddComponent<RemoteValues>();
        bootScene.Create("FbAnalytics").AddComponent<FbAnalytics>();
        bootScene.Create("AdsManager").AddComponent<AdsManagerWrapper>(a =>
        {
            a.SdkKey = settings.SdkKey;
            a.InterID = settings.InterstitialUnitId;
            a.RewardedID = settings.RewardedUnitId;
            a.BannerID = settings.BannerUnitId;
            a.RectBannerID = settings.RectBannerUnitId;
            a.AppOpenID = settings.AppOpenUnitId;
            a.TestDevices = settings.TestDevices;
        });
    }

    /// <summary>
    /// The consent screen of <paramref name="scene"/>: in "Splash" (build index 1) the terms panel asks on the first
    /// launch; in any other scene only the privacy button shows. Buttons: "ConsentYesButton", "ConsentNoButton",
    /// "TermsPrivacyButton" (on the panel) and "PrivacyButton".
    /// </summary>
    public static void AddConsentScreen(Scene scene)
    {
        if (scene.FindIncludingInactive("UserConsentManager") != null) return;
        var canvas = UiKit.Canvas(scene, "ConsentCanvas", sortingOrder: 500);
        var root = canvas.gameObject;
        var manager = scene.Create("UserConsentManager");

        var background = UiKit.Image(root, "Background", GameArt.Glow, UiKit.Bottom, new Vector2(1400, 260), new Vector2(0, 120), Palette.DeepWater.WithAlpha(0.35f));
        background.raycastTarget = false;

        var privacy = UiKit.Button(root, "PrivacyButton", "Privacy", UiKit.BottomLeft, new Vector2(150, 48), new Vector2(16, -16), null, Palette.Ink.WithAlpha(0.7f), 22);
        privacy.gameObject.SetActive(false);

        var terms = root.CreateChild("TermsPanel");
        terms.rectTransform!.Stretch();
        var dim = terms.AddComponent<UIImage>();
        dim.color = Palette.Shade;
        dim.raycastTarget = true;
        var card = UiKit.Panel(terms, "TermsCard", UiKit.Center, new Vector2(700, 440), Vector2.Zero, Palette.Cream);
        UiKit.Image(card.gameObject, "TermsLogo", GameArt.Logo, UiKit.Top, new Vector2(96, 96), new Vector2(0, -44));
        UiKit.Text(card.gameObject, "TermsTitle", "Before you cast off", 40, UiKit.Top, new Vector2(640, 56), new Vector2(0, 60));
        UiKit.Text(card.gameObject, "TermsText",
            "Brackenreel Lakeside Angler is free to play and shows ads for its own features. May we record how you play " +
            "(anonymous game events) and pick the ads for you? You can fish either way, and nothing is recorded if you say no.",
            24, UiKit.Top, new Vector2(620, 150), new Vector2(0, 124), color: Palette.Ink.WithAlpha(0.85f));
        var termsPrivacy = UiKit.Button(card.gameObject, "TermsPrivacyButton", "Read the privacy policy", UiKit.Top, new Vector2(320, 44), new Vector2(0, 282), null, Palette.Water, 22);
        var no = UiKit.Button(card.gameObject, "ConsentNoButton", "No, thanks", UiKit.Bottom, new Vector2(260, 70), new Vector2(-150, -28), null, Palette.Water, 28);
        var yes = UiKit.Button(card.gameObject, "ConsentYesButton", "Yes, that's fine", UiKit.Bottom, new Vector2(260, 70), new Vector2(150, -28), null, Palette.Coral, 28);
        terms.SetActive(false);

        var consent = manager.AddComponent<UserConsentManager>(m =>
        {
            m.TermsPanel = terms;
            m.PrivacyButton = privacy.gameObject;
            m.Background = background.gameObject;
        });
        // the primary answer has the first focus, so Enter says yes and never opens the policy by surprise
        var rt = scene.runtime;
        PanelFocus.Add(root, card.gameObject, yes, coveredBy: () => HouseAdOverlay.Covers(rt));
        yes.onClick.Add(consent.OnClickYes);
        no.onClick.Add(consent.OnClickNo);
        privacy.onClick.Add(consent.OpenPrivacyPolicy);
        termsPrivacy.onClick.Add(consent.OpenPrivacyPolicy);
    }

    /// <summary>Forgets every process-wide value of the services (called by the game's reset between tests).</summary>
    internal static void ResetForTests()
    {
        ServicePlatform.ResetForTests();
        AdsManagerWrapper.ResetForTests();
        FbAnalytics.ResetForTests();
        RemoteValues.ResetForTests();
        mAnalyticsManager.ResetForTests();
    }
}
