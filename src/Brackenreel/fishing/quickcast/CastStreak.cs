using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// Quick Cast's goal: three perfect casts in a row. Each cast's rating extends the streak (a perfect one) or ends it;
/// the streak and the best one are kept in the preferences (<see cref="PrefKeys.QuickCastStreak"/>,
/// <see cref="PrefKeys.QuickCastBest"/>), so "Cast again", which starts the practice over, carries them on. The goal
/// line says what the practice is for and how far the player is.
/// </summary>
public sealed class CastStreak : Component
{
    /// <summary>Perfect casts in a row that meet the goal.</summary>
    public const int Goal = 3;

    public UIText? goalText;

    public int streak => Prefs.QuickCastStreak.Get();
    public int best => Prefs.QuickCastBest.Get();

    protected override void Start() => Show(justMet: false);

    /// <summary>The cast was rated <paramref name="rating"/> (see <see cref="GameManagerFishGame.Rate"/>).</summary>
    public void Cast(string rating)
    {
        var perfect = rating == GameManagerFishGame.Perfect;
        var now = perfect ? Math.Min(streak + 1, 999) : 0;
        Prefs.QuickCastStreak.Set(now);
        if (now > best) Prefs.QuickCastBest.Set(now);
        PlayerPrefs.Save();
        Show(justMet: perfect && now == Goal);
    }

    private void Show(bool justMet)
    {
        if (goalText == null) return;
        var s = streak.ToString(CultureInfo.InvariantCulture);
        var b = best.ToString(CultureInfo.InvariantCulture);
        goalText.text = justMet
            ? $"Goal met: {Goal} perfect casts in a row!  Best streak {b}"
            : $"Goal: {Goal} perfect casts in a row  ·  streak {s}  ·  best {b}";
    }
}
