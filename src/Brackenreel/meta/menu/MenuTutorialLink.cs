using System.Reflection;

namespace Brackenreel.Meta;

/// <summary>
/// The main menu's first-time guide may not be part of the build: its switch is looked up by name, so the login
/// gift can arm it when it is there and the menu works the same when it is not.
/// </summary>
public static class MenuTutorialLink
{
    private const string GuideType = "Brackenreel.MainMenuFTUE";
    private const string GuideFlag = "isFTUE";

    /// <summary>Sets the guide's shared "show me" flag; false when the game has no such guide.</summary>
    public static bool SetMainMenuGuide(bool armed)
    {
        var type = typeof(MenuTutorialLink).Assembly.GetType(GuideType);
        if (type == null) return false;
        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;
        if (type.GetField(GuideFlag, flags) is { FieldType: var ft } field && ft == typeof(bool))
        {
            field.SetValue(null, armed);
            return true;
        }
        if (type.GetProperty(GuideFlag, flags) is { PropertyType: var pt, CanWrite: true } prop && pt == typeof(bool))
        {
            prop.SetValue(null, armed);
            return true;
        }
        return false;
    }
}
