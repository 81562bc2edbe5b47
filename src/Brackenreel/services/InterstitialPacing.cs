using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Services;

/// <summary>
/// When a full-screen ad may come between screens, as a player would want it: not in their first minutes of play
/// (counted over every launch), not soon after they watched a reward video, and never closer to the last one than the
/// gap. The three times come from "services.json" (<see cref="ServiceSettings"/>); the play time is kept in the
/// preference <see cref="PrefKeys.AdPlaySeconds"/>.
/// </summary>
public sealed class InterstitialPacing
{
    /// <summary>Seconds of play between two writes of the play time to the preferences file (a crash loses at most these).</summary>
    public const float WriteEverySeconds = 15f;

    private readonly ServiceSettings _settings;
    private readonly PreferenceStore _prefs;
    private float _playSeconds, _unwritten;
    private DateTime _lastReward = DateTime.MinValue;

    public InterstitialPacing(ServiceSettings settings, PreferenceStore prefs)
    {
        _settings = settings;
        _prefs = prefs;
        _playSeconds = Math.Max(0f, Prefs.AdPlaySeconds.Get(prefs));
    }

    /// <summary>Seconds this player has played, over all launches.</summary>
    public float PlaySeconds => _playSeconds;

    /// <summary>Counts <paramref name="seconds"/> of play (real time, pauses of the game included: the player is there).</summary>
    public void Played(float seconds)
    {
        if (seconds <= 0f) return;
        _playSeconds += seconds;
        _unwritten += seconds;
        if (_unwritten < WriteEverySeconds) return;
        _unwritten = 0f;
        Prefs.AdPlaySeconds.Set(_prefs, _playSeconds);
        _prefs.Save();
    }

    /// <summary>A reward video was watched at <paramref name="utc"/>: the quiet time after it starts.</summary>
    public void RewardWatched(DateTime utc) => _lastReward = utc;

    /// <summary>Whether a full-screen ad may show at <paramref name="utc"/>, the last one having closed at <paramref name="lastClosed"/>.</summary>
    public bool Allows(DateTime utc, DateTime lastClosed) =>
        _playSeconds >= _settings.FirstInterstitialAfterPlaySeconds
        && (utc - _lastReward).TotalSeconds >= _settings.QuietAfterRewardSeconds
        && (utc - lastClosed).TotalSeconds >= _settings.InterstitialGapSeconds;
}
