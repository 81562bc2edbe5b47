using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.Meta;

/// <summary>
/// "Send feedback" of the settings: opens the mail link, then a short notice with the address, so a player whose
/// desktop has no mail program (or none that opened) can still write to us.
/// </summary>
public class FeedbackNotice : Component
{
    public mMailMessenger? mailer;
    public GameObject? notice;
    public UIText? noticeText;

    public void Send()
    {
        if (mailer == null) return;
        var opened = mailer.Open();
        var address = mailer.Address();
        if (noticeText != null)
            noticeText.text = opened
                ? "Your mail program should open now.\nIf it does not, write to us at:\n" + address
                : "No mail program could be opened.\nWrite to us at:\n" + address;
        notice?.SetActive(true);
        if (notice != null) TweenPlayer.RestartIn(notice, "1");
    }
}
