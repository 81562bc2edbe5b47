using System.Globalization;

namespace Brackenreel.Aquarium;

/// <summary>A tank fish's length as its card and its panel show it ("1.25 ft."), with a point whatever the desktop's language.</summary>
public static class FishLengthText
{
    public static string Of(float feet) => feet.ToString("F2", CultureInfo.InvariantCulture) + " ft.";
}
