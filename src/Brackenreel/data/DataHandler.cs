using System.Text.Json;
using Brackenreel.Engine;

namespace Brackenreel.Data;

/// <summary>
/// The catalogue: every fish species, angler, gear set and tank, read once from the game resource "Data/Data"
/// (Resources/Data/Data.json) and kept for the whole run. A player record points at its catalogue record by position.
/// </summary>
public class DataHandler : CatalogueRecord
{
    public const string ResourcePath = "Data/Data";
    private const string LogMark = "-------<<<<<<>>>>>>-------";

    private static DataHandler? _instance;
    private static readonly object LoadGate = new();
    private static ILog? _log;

    public FishTankScriptable[] fishTankData = Array.Empty<FishTankScriptable>();
    public AngelerScriptable[] angelerData = Array.Empty<AngelerScriptable>();
    public RodGearSetScriptable[] rodGearSetData = Array.Empty<RodGearSetScriptable>();
    public FishScriptable[] fishData = Array.Empty<FishScriptable>();

    /// <summary>Where the catalogue writes its diagnostic lines; the save owner points it at the runtime's log. Standard error until then.</summary>
    public static ILog Log
    {
        get => _log ??= new FileLog(null);
        set => _log = value;
    }

    /// <summary>
    /// The catalogue, loaded on first use. A registered loader for "Data/Data" wins over the shipped file. When the
    /// load fails this is null and the next access tries again.
    /// </summary>
    public static DataHandler? Instance
    {
        get
        {
            if (Volatile.Read(ref _instance) is { } loadedBefore) return loadedBefore;
            // the launch's first read of the save runs on a worker and may meet the catalogue's first use there
            lock (LoadGate)
            {
                if (_instance != null) return _instance;
                var loaded = Resources.Load(ResourcePath) ?? ParseShippedFile();
                Volatile.Write(ref _instance, loaded as DataHandler);
                Log.Debug(LogMark + loaded);
                return _instance;
            }
        }
    }

    /// <summary>Tank at <paramref name="index"/>, or null outside the array (negative indices included).</summary>
    public static FishTankScriptable? GetFishTankScriptable(int index)
    {
        var tank = At(Instance?.fishTankData, index);
        if (tank != null) Log.Debug(index.ToString(System.Globalization.CultureInfo.InvariantCulture) + LogMark + tank.name);
        return tank;
    }

    public static AngelerScriptable? GetAngelerScriptable(int index) => At(Instance?.angelerData, index);
    public static RodGearSetScriptable? GetRodGearSetScriptable(int index) => At(Instance?.rodGearSetData, index);
    public static FishScriptable? GetFishScriptable(int index) => At(Instance?.fishData, index);

    /// <summary>The species whose <see cref="FishScriptable.FishId"/> is <paramref name="fishId"/>, or null.</summary>
    public static FishScriptable? FindFishById(int fishId)
    {
        var fish = Instance?.fishData;
        if (fish == null) return null;
        foreach (var f in fish) if (f != null && f.FishId == fishId) return f;
        return null;
    }

    /// <summary>Reads a catalogue from its JSON text; null when the text is absent or not a catalogue.</summary>
    public static DataHandler? Parse(string? json)
    {
        if (json == null) return null;
        try
        {
            var d = JsonSerializer.Deserialize(json, CatalogueJson.Default.DataHandler);
            if (d == null) return null;
            d.fishTankData ??= Array.Empty<FishTankScriptable>();
            d.angelerData ??= Array.Empty<AngelerScriptable>();
            d.rodGearSetData ??= Array.Empty<RodGearSetScriptable>();
            d.fishData ??= Array.Empty<FishScriptable>();
            foreach (var a in d.angelerData) if (a != null) a.anglerLicenceUpgrade ??= new();
            return d;
        }
        catch (JsonException e)
        {
            Log.Error($"The catalogue \"{ResourcePath}\" could not be read: {e.Message}");
            return null;
        }
    }

    public override string ToString() =>
        $"{name} ({nameof(DataHandler)}: {fishData.Length} fish, {angelerData.Length} anglers, {rodGearSetData.Length} gear sets, {fishTankData.Length} tanks)";

    /// <summary>Forgets the loaded catalogue and the log, as at the start of a run.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        _log = null;
    }

    private static DataHandler? ParseShippedFile() => Parse(Resources.LoadText(ResourcePath));

    private static T? At<T>(T[]? array, int index) where T : class =>
        array != null && index >= 0 && index < array.Length ? array[index] : null;

    /// <summary>
    /// Gives every species that has none yet its two pictures, drawn by the caller's code (the catalogue file holds no
    /// pictures): the card's big one and the aquarium's small one.
    /// </summary>
    public void FillFishPictures(Func<int, Picture> big, Func<int, Picture> small)
    {
        foreach (var f in fishData)
        {
            if (f == null) continue;
            f.fishSpriteBig ??= big(f.FishId);
            f.fishSpriteAqurium ??= small(f.FishId);
        }
    }
}
