using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The one-time notice that the save could not be opened this run (another program held it, or the disk refused),
/// so the player knows their progress is not being kept before they play. It sits on the loader's canvas, above every
/// screen, in the bottom-right corner where the menu has no controls, for <see cref="ShowSeconds"/> real seconds or
/// until clicked; it never shows twice in a run.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string Message = "Your save could not be opened; progress will not be saved this time";
    public const float ShowSeconds = 8f;

    public GameObject? panel;
    private bool _shown;
    private float _left;

    public static SaveNotice AddTo(GameObject canvas)
    {
        var button = UiKit.Button(canvas, "SaveNotice", Message, UiKit.BottomRight, new Vector2(720, 60), new Vector2(-24, -24), null, Palette.Ink.WithAlpha(0.92f), 22);
        var notice = canvas.AddComponent<SaveNotice>();
        notice.panel = button.gameObject;
        button.onClick.Add(notice.Dismiss);
        button.gameObject.SetActive(false);
        return notice;
    }

    public bool IsShowing => panel is { activeSelf: true };

    protected override void Update()
    {
        if (!_shown && DataManager.Instance is { SaveUnavailable: true })
        {
            _shown = true;
            _left = ShowSeconds;
            panel?.SetActive(true);
        }
        if (!IsShowing) return;
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0) Dismiss();
    }

    public void Dismiss() => panel?.SetActive(false);
}
