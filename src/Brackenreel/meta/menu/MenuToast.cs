using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// A short word over the menu when something went through ("Unlocked!"): it pops up with a chime, stays a moment,
/// fades, and takes no clicks.
/// </summary>
public class MenuToast : Component
{
    public const float ShowSeconds = 1.6f;
    public UIText? text;
    public AudioSource? chime;
    private float _left;

    public static MenuToast Build(GameObject root)
    {
        var pill = UiKit.Image(root, "MenuToast", MenuIcons.Pill, UiKit.Center, new Vector2(360, 90), new Vector2(0, -140), Palette.Green);
        PaletteTint.Add(pill, () => Palette.Green); // a success colour: it follows the colour-blind palette at once
        var label = UiKit.Text(pill.gameObject, "MenuToastText", "", 40, UiKit.Center, new Vector2(340, 80), color: Palette.Cream);
        var chime = pill.gameObject.AddComponent<AudioSource>(a => { a.clip = GameSounds.Win; a.volume = 0.7f; });
        var toast = pill.gameObject.AddComponent<MenuToast>(t => { t.text = label; t.chime = chime; });
        pill.gameObject.SetActive(false);
        return toast;
    }

    public void Show(string message)
    {
        if (text != null) text.text = message;
        _left = ShowSeconds;
        gameObject.SetActive(true);
        chime?.Play();
    }

    protected override void Update()
    {
        _left -= Time.unscaledDeltaTime;
        if (text != null) text.alpha = Math.Clamp(_left / 0.4f, 0f, 1f);
        if (_left <= 0f) gameObject.SetActive(false);
    }
}
