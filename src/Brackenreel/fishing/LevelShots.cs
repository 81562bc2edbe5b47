using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// For screenshots only: --show opens one of the level's rarer screens a
/// second into the level. "Revive" loses the fish to an unanswered leap (the revive offer over the failed card),
/// "Rate" asks for a rating, "Loading" shows the loading cover. Nothing else reads it.
/// </summary>
public sealed class LevelShots : Component
{
    public string shot = "";
    public GameManager? level;
    private bool _done;

    public static void AddTo(Scene scene, GameManager level)
    {
        var shot = GameContext.Of(scene.runtime).Show;
        if (!string.IsNullOrEmpty(shot)) scene.Create("LevelShots").AddComponent<LevelShots>(s => { s.shot = shot; s.level = level; });
    }

    protected override void Update()
    {
        if (_done || level == null || Time.unscaledTime < 1f) return;
        _done = true;
        switch (shot)
        {
            case "Revive": level.LevelFailed(); break;
            case "Rate": level.RateUSDLG?.SetActive(true); break;
            case "Loading": level.Loading?.SetActive(true); break;
        }
    }
}
