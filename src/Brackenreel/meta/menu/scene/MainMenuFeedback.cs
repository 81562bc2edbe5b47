/*
 * Adds a feedback button to the settings card and a notice popup that answers it. AddTo calls
 * Build for the controls, then puts a mailer and a FeedbackNotice on the settings panel and gives
 * the notice component the mailer, the popup and its text. A click on the button runs
 * FeedbackNotice.Send, while OK and the navigator's back action share one Close.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.Meta;

public sealed record FeedbackParts(UIButton Send, GameObject Notice, UIText NoticeText, UIButton NoticeOk);

/// <summary>The settings' "Send feedback" button, in the card's footer, and the notice with our address that follows it.</summary>
public static class MainMenuFeedback
{
    public static FeedbackParts AddTo(GameObject ui, MainMenuSettingsParts settings, MenuNavigator nav, AudioSource? clicks)
    {
        var parts = Build(ui, settings);
        var mailer = settings.Panel.AddComponent<mMailMessenger>();
        var feedback = settings.Panel.AddComponent<FeedbackNotice>(f => { f.mailer = mailer; f.notice = parts.Notice; f.noticeText = parts.NoticeText; });

        void Close() => parts.Notice.SetActive(false);
        parts.Send.onClick.Add(feedback.Send);
        parts.NoticeOk.onClick.Add(Close);
        if (clicks != null)
            foreach (var b in new[] { parts.Send, parts.NoticeOk }) b.onClick.Add(() => clicks.Play());
        nav.layers.Insert(0, new MenuLayer { panel = parts.Notice, back = Close, defaultFocus = parts.NoticeOk });
        return parts;
    }

    public static FeedbackParts Build(GameObject root, MainMenuSettingsParts settings)
    {
        // The card is reached through the close button, which must therefore stay its direct
        // child; nested deeper, the feedback button would land in the wrong parent.
        var card = settings.Close.transform.parent!.gameObject;
        var send = UiKit.Button(card, "SendFeedbackButton", "Send feedback", UiKit.Bottom, new Vector2(300, 56), new Vector2(-160, -24), null, Palette.Blue, 22);

        var (notice, noticeCard) = MenuKit.Popup(root, "FeedbackNotice", "Send Feedback", new Vector2(640, 340), Palette.Blue);
        // Starts empty; AddTo hands it to FeedbackNotice as noticeText.
        var text = UiKit.Text(noticeCard, "FeedbackNoticeText", "", 24, UiKit.Center, new Vector2(560, 130), new Vector2(0, -6));
        var ok = UiKit.Button(noticeCard, "FeedbackNoticeOkButton", "OK", UiKit.Bottom, new Vector2(200, 64), new Vector2(0, -26), null, Palette.Blue, 30);
        return new FeedbackParts(Send: send, Notice: notice, NoticeText: text, NoticeOk: ok);
    }
}
