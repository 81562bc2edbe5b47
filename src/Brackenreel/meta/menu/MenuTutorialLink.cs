namespace Brackenreel.Meta;

/// <summary>The login gift's switch of the main menu's first-time guide.</summary>
public static class MenuTutorialLink
{
    /// <summary>Arms the guide (the first menu visit) or keeps it off (later visits, until a guide step falls due).</summary>
    public static void SetMainMenuGuide(bool armed) => MainMenuFTUE.isFTUE = armed;
}
