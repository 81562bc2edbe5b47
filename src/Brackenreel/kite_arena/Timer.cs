using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.KiteArena;

/// <summary>
/// The level arena's clock: a level must be won before it runs out. It counts down from the level time, shows
/// minutes and seconds, and on expiry fails the level (paying the reward for the kites cut so far) unless the level
/// was already decided, in which case it only clears the AI kites.
/// </summary>
public class Timer : Component
{
    public const string RunOutText = "Time has run out!";
    /// <summary>Used when the stored mini-game level lies past the table.</summary>
    public const float LongTime = 1500f;

    public float timeRemaining;
    /// <summary>Seconds per mini-game level (the stored "CurrentMiniGameLevel", 0 when nothing set it).</summary>
    public int[] Leveltime = KiteNumbers.LevelTimes;
    public bool timerIsRunning;
    public UIText? timeText;
    public SnakeMovement? match;

    protected override void Start()
    {
        var n = Math.Max(0, PlayerPrefs.GetInt(PrefKeys.CurrentMiniGameLevel));
        timeRemaining = n <= 9 && n < Leveltime.Length ? Leveltime[n] : LongTime;
        timerIsRunning = true;
        MakeTexts(timeRemaining);
    }

    /// <summary>Every "mm:ss" this level's clock can show, made before it starts counting.</summary>
    private static void MakeTexts(float from)
    {
        var last = (int)Math.Min(MathF.Ceiling(from) + 1, LongTime + 1);
        lock (Shown) // shared by every running game (tests run several at once)
            for (var whole = 0; whole <= last; whole++)
                if (!Shown.ContainsKey(whole)) Shown[whole] = Format(whole - 1f);
    }

    protected override void Update()
    {
        if (!timerIsRunning) return;
        if (timeRemaining > 0)
        {
            timeRemaining -= Time.deltaTime;
            Show(timeRemaining);
            return;
        }
        Expire();
    }

    /// <summary>"mm:ss" of the time left, counted so the last second shows 00:01 and the end 00:00.</summary>
    public static string Format(float t) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", Math.Floor((t + 1) / 60), Math.Floor((t + 1) % 60));

    // The clock's text changes once a second; each "mm:ss" is made once, at the start, and kept, so counting down
    // makes no garbage.
    private static readonly Dictionary<int, string> Shown = new();

    private void Show(float t)
    {
        if (timeText == null) return;
        t = Math.Max(t, -0.999f);
        var whole = (int)Math.Floor(t + 1);
        string? text;
        lock (Shown)
            if (!Shown.TryGetValue(whole, out text)) Shown[whole] = text = Format(t);
        timeText.text = text;
    }

    private void Expire()
    {
        timerIsRunning = false;
        timeRemaining = 0;
        var m = match ?? SnakeMovement.ins;
        if (m == null) return;
        if (!m.GameFinish)
        {
            FbAnalytics.LogEvent("Level_" + m.Current_Level.ToString(CultureInfo.InvariantCulture) + "fail");
            m.GameFinish = true;
            m.Fail_Panel?.SetActive(true);
            Time.timeScale = 0f;
            m.TotalScoreFun();
            m.ShowFailReason(timeUp: true, m.Score);
            Log.Info(RunOutText);
            m.head?.SetActive(false);
            foreach (var k in m.Kite_Background) k?.SetActive(false);
        }
        foreach (var r in m.Robots.ToArray()) m.RemoveEnemyFish(r);
    }
}
