using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The first-launch welcome gift: on the very first main menu it opens the gift panel and arms the main menu's
/// first-time guide; on later visits it keeps the guide off.
/// </summary>
public class LoginGiftChecker : Component
{
    public GameObject? loginObject;
    /// <summary>The gift panel's opening animation (id "1").</summary>
    public TweenPlayer? anim;

    protected override void Awake()
    {
        if (!PlayerPrefs.HasKey(PrefKeys.IsFirstTimeLogin))
        {
            loginObject?.SetActive(true);
            anim?.Restart("1");
            MenuTutorialLink.SetMainMenuGuide(true);
            PlayerPrefs.SetInt(PrefKeys.IsFirstTimeLogin, 1);
        }
        else if (PlayerPrefs.GetInt(PrefKeys.IsFirstTimeLogin) == 1)
        {
            MenuTutorialLink.SetMainMenuGuide(false);
        }
    }
}
