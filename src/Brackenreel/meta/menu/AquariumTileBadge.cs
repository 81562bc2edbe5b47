using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The badge on the main menu's Aquarium tile: how many kept fish are fully grown and ready to sell, counting the
/// time they grew while the game was closed; hidden while there are none. Checked once a second in real time, so a
/// fish that grows up while the player sits on the menu shows at once.
/// </summary>
public class AquariumTileBadge : Component
{
    public GameObject? badge;
    public UIText? countText;

    private float _next;
    private int _shown = -1;
    private float[] _growthTimes = Array.Empty<float>();

    protected override void OnEnable()
    {
        _growthTimes = Array.Empty<float>();
        _next = 0;
        _shown = -1;
    }

    protected override void Update()
    {
        _next -= Time.unscaledDeltaTime;
        if (_next <= 0) Refresh();
    }

    /// <summary>The fully grown fish of the unlocked tanks in <paramref name="data"/>, at <paramref name="nowUtc"/>.</summary>
    public static int Ready(PlayerData? data, IReadOnlyList<float> growthTimes, DateTime nowUtc)
    {
        var ready = 0;
        if (data == null) return 0;
        for (var t = 0; t < data.fishTankData.Count && t < growthTimes.Count; t++)
        {
            var tank = data.fishTankData[t];
            if (!tank.isTankUnlocked) continue;
            foreach (var f in tank.fishInTank)
                if (f.fishTankScriptables != null && FishReadiness.IsGrown(f, growthTimes[t], nowUtc)) ready++;
        }
        return ready;
    }

    private void Refresh()
    {
        _next = 1f;
        // the tanks' growth times, looked up once the record is there (a catalogue lookup writes a log line)
        var tanks = DataLoadSaveManager.data?.fishTankData;
        if (tanks != null && _growthTimes.Length != tanks.Count)
            _growthTimes = tanks.Select(t => t.tankData?.fishGrowthTime ?? float.MaxValue).ToArray();
        var ready = Ready(DataLoadSaveManager.data, _growthTimes, GameContext.Of(Runtime).UtcNow);
        if (ready == _shown) return;
        _shown = ready;
        badge?.SetActive(ready > 0);
        if (countText != null) countText.text = ready.ToString(CultureInfo.InvariantCulture);
    }
}
