using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>Shows one fishing tip, drawn at random, each time its text comes on screen.</summary>
public class MissionTipsHandler : Component
{
    public UIText? missionTipsText;
    public string[] tipsString = Array.Empty<string>();

    protected override void OnEnable()
    {
        if (missionTipsText == null || tipsString.Length == 0) return;
        missionTipsText.text = tipsString[Random.Range(0, tipsString.Length)];
    }
}
