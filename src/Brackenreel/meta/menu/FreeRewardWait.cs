using Brackenreel.Common;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.Meta;

/// <summary>
/// The note under the free-coins offer: what a video gives, or, once the ad network has no more of these videos this
/// hour, when the next one is ready ("next one in 41:20"). Checked twice a second in real time.
/// </summary>
public class FreeRewardWait : Component
{
    public UIText? note;
    public string offer = "+ 50 gems  (watch a video)";
    public string reward = MainMenuScript.FreeCoinsReward;

    private float _next;

    protected override void OnEnable() { _next = 0; Refresh(); }

    protected override void Update()
    {
        _next -= Time.unscaledDeltaTime;
        if (_next <= 0) Refresh();
    }

    private void Refresh()
    {
        _next = 0.5f;
        if (note == null) return;
        var wait = AdsManagerWrapper.Instance?.RewardedVideoNextIn(reward) ?? TimeSpan.Zero;
        var text = wait > TimeSpan.Zero ? NextOneIn(wait) : offer;
        if (note.text != text) note.text = text;
    }

    /// <summary>"next one in 41:20"</summary>
    public static string NextOneIn(TimeSpan wait) => "next one in " + TimeLeftText.Of(wait);
}
