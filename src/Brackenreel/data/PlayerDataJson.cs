using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text;

namespace Brackenreel.Data;

/// <summary>
/// The JSON text of a <see cref="PlayerData"/> tree: compact, one object per record, members in field order under the
/// field names, floats in their shortest form that reads back to the same 32-bit value, a missing string as "", a
/// missing list or array as []. A tank fish's species is written as <c>{"instanceID":N}</c> with N = FishId + 1
/// (0 for none), so it resolves to the same catalogue species on every run whatever the catalogue's order.
/// </summary>
/// <remarks>
/// Reading applies the text onto a freshly constructed record: members present replace the defaults, missing ones keep
/// them, unknown ones are ignored. A member of the wrong kind (a string where a number belongs, say) makes the whole
/// text unreadable rather than loading half a record. A number out of its field's range (negative coins, a price
/// beyond any float) is clamped into the range with one warning line, and the rest of the record is kept.
/// </remarks>
public static class PlayerDataJson
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        // Quotes inside jsonDate come out as \" and names keep their letters, as in a plain JSON writer.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The reference id of a species: its FishId + 1, or 0 for none.</summary>
    public static int InstanceIdOf(FishScriptable? fish) => fish == null ? 0 : fish.FishId + 1;

    /// <summary>The catalogue species of a reference id, or null for 0 or an id the catalogue does not have.</summary>
    public static FishScriptable? ResolveInstanceId(int instanceId) => instanceId == 0 ? null : DataHandler.FindFishById(instanceId - 1);

    /// <summary>How many fish the catalogue tank at <paramref name="index"/> holds, or null when the catalogue has no such tank.</summary>
    public static int? CatalogueTankRoom(int index) => DataHandler.GetFishTankScriptable(index)?.tankCapicity;

    /// <summary>
    /// The same JSON as <see cref="Write(PlayerData)"/>, as UTF-8 in <paramref name="into"/> (emptied first), written
    /// through <paramref name="writer"/>: a save that repeats keeps both and makes no new buffers or text each time.
    /// </summary>
    public static void WriteUtf8(PlayerData data, ArrayBufferWriter<byte> into, ref Utf8JsonWriter? writer)
    {
        into.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(into, WriterOptions);
        else writer.Reset(into);
        WritePlayerData(writer, data);
        writer.Flush();
    }

    public static string Write(PlayerData data)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions)) WritePlayerData(w, data);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Builds a new <see cref="PlayerData"/> from <paramref name="json"/>. <paramref name="resolveFish"/> turns an
    /// "instanceID" into a species (the catalogue by default). Throws <see cref="FormatException"/> when the text is
    /// not a readable player record.
    /// </summary>
    public static PlayerData Read(string json, Func<int, FishScriptable?>? resolveFish = null, Engine.ILog? log = null,
        Func<int, int?>? tankRoom = null)
    {
        resolveFish ??= ResolveInstanceId;
        tankRoom ??= CatalogueTankRoom;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var data = new PlayerData();
            var fit = new TankFit(tankRoom);
            ApplyPlayerData(doc.RootElement, data, resolveFish, new Numbers(log), fit);
            fit.Report(log);
            return data;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            throw new FormatException($"Not a readable player record: {e.Message}", e);
        }
    }

    // ---- Writing ---------------------------------------------------------------------------------------------------

    private static void WritePlayerData(Utf8JsonWriter w, PlayerData d)
    {
        w.WriteStartObject();
        w.WritePropertyName("settingValues");
        var s = d.settingValues ?? new SettingScript();
        w.WriteStartObject();
        w.WriteBoolean("isMusicSoundOn", s.isMusicSoundOn);
        w.WriteBoolean("isEffectSoundOn", s.isEffectSoundOn);
        w.WriteEndObject();
        w.WriteNumber("gold", d.gold);
        w.WriteNumber("fuel", d.fuel);
        w.WriteNumber("gems", d.gems);
        w.WriteNumber("xp", d.xp);
        w.WriteNumber("selectedOceanIndex", d.selectedOceanIndex);
        w.WriteNumber("selectedMissionIndex", d.selectedMissionIndex);
        w.WriteNumber("selectedGearIndex", d.selectedGearIndex);
        w.WriteNumber("selectedIslandIndex", d.selectedIslandIndex);
        w.WriteNumber("selectedAnglerIndex", d.selectedAnglerIndex);
        WriteList(w, "fishTankData", d.fishTankData, WriteTank);
        WriteList(w, "anglerData", d.anglerData, WriteAngler);
        w.WriteStartArray("anglersSkillNames");
        foreach (var name in d.anglersSkillNames ?? Array.Empty<string>()) w.WriteStringValue(name ?? "");
        w.WriteEndArray();
        WriteList(w, "rodsGearSetData", d.rodsGearSetData, WriteGearSet);
        WriteList(w, "islands", d.islands, WriteIsland);
        w.WriteEndObject();
    }

    private static void WriteTank(Utf8JsonWriter w, FishTankData t)
    {
        w.WriteString("tankName", t.tankName ?? "");
        w.WriteBoolean("isTankUnlocked", t.isTankUnlocked);
        w.WriteNumber("index", t.index);
        w.WriteStartArray("fishInTank");
        foreach (var fish in t.fishInTank ?? new List<FishInTankData>())
        {
            w.WriteStartObject();
            WriteTankFish(w, fish ?? new FishInTankData());
            w.WriteEndObject();
        }
        foreach (var raw in t.setAsideFish ?? new List<string>()) w.WriteRawValue(raw, skipInputValidation: true);
        w.WriteEndArray();
    }

    private static void WriteTankFish(Utf8JsonWriter w, FishInTankData f)
    {
        WriteFloat(w, "remaingTimeToFullGrowth", f.remaingTimeToFullGrowth);
        WriteFloat(w, "fishSellingGoldCoins", f.fishSellingGoldCoins);
        WriteFloat(w, "fishLength", f.fishLength);
        w.WriteBoolean("isFishFullyGrown", f.isFishFullyGrown);
        w.WriteString("jsonDate", f.jsonDate ?? "");
        w.WriteStartObject("fishTankScriptables");
        w.WriteNumber("instanceID", f.fishTankScriptables != null ? InstanceIdOf(f.fishTankScriptables) : f.unresolvedInstanceID);
        w.WriteEndObject();
    }

    private static void WriteAngler(Utf8JsonWriter w, AnglersData a)
    {
        w.WriteString("anglerName", a.anglerName ?? "");
        w.WriteBoolean("isAnglerUnlocked", a.isAnglerUnlocked);
        w.WriteNumber("anglerUpgradeCount", a.anglerUpgradeCount);
        w.WriteNumber("index", a.index);
    }

    private static void WriteGearSet(Utf8JsonWriter w, RodsGearSetData g)
    {
        w.WriteString("rodGearSetName", g.rodGearSetName ?? "");
        w.WriteBoolean("isRodGearSetisUnlocked", g.isRodGearSetisUnlocked);
        w.WriteNumber("index", g.index);
    }

    private static void WriteIsland(Utf8JsonWriter w, IslandData i)
    {
        w.WriteString("isLandName", i.isLandName ?? "");
        w.WriteBoolean("isIslandUnlocked", i.isIslandUnlocked);
        WriteList(w, "islandMission", i.islandMission, WriteMission);
        w.WriteBoolean("isIslandAllMissionCompleted", i.isIslandAllMissionCompleted);
    }

    private static void WriteMission(Utf8JsonWriter w, IslandMissionsData m)
    {
        w.WriteString("islandMissionName", m.islandMissionName ?? "");
        w.WriteBoolean("isIslandMissionUnlocked", m.isIslandMissionUnlocked);
        w.WriteBoolean("isIslandMissionCompleted", m.isIslandMissionCompleted);
        WriteList(w, "missionFishData", m.missionFishData, WriteGoal);
    }

    private static void WriteGoal(Utf8JsonWriter w, MissionFishData g)
    {
        w.WriteNumber("index", g.index);
        w.WriteNumber("totalFishCount", g.totalFishCount);
        w.WriteNumber("currentFishCount", g.currentFishCount);
        w.WriteBoolean("isFishCaught", g.isFishCaught);
    }

    /// <summary>Writes each element as an object; a missing element is written as a default record so the list keeps its positions.</summary>
    private static void WriteList<T>(Utf8JsonWriter w, string name, List<T>? list, Action<Utf8JsonWriter, T> writeMembers) where T : class, new()
    {
        w.WriteStartArray(name);
        if (list != null)
            foreach (var item in list)
            {
                w.WriteStartObject();
                writeMembers(w, item ?? new T());
                w.WriteEndObject();
            }
        w.WriteEndArray();
    }

    /// <summary>JSON has no NaN or infinity; such a value (a broken growth step, say) is saved as 0 so the file stays readable.</summary>
    private static void WriteFloat(Utf8JsonWriter w, string name, float value) => w.WriteNumber(name, float.IsFinite(value) ? value : 0f);

    // ---- Reading ---------------------------------------------------------------------------------------------------

    private static void ApplyPlayerData(JsonElement e, PlayerData d, Func<int, FishScriptable?> resolve, Numbers n, TankFit fit)
    {
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "settingValues": d.settingValues = ReadRecord<SettingScript>(m.Value, ApplySettings); break;
                case "gold": d.gold = n.UInt(m); break;
                case "fuel": d.fuel = n.UInt(m); break;
                case "gems": d.gems = n.UInt(m); break;
                case "xp": d.xp = n.UInt(m); break;
                case "selectedOceanIndex": d.selectedOceanIndex = n.Count(m); break;
                case "selectedMissionIndex": d.selectedMissionIndex = n.Count(m); break;
                case "selectedGearIndex": d.selectedGearIndex = n.Count(m); break;
                case "selectedIslandIndex": d.selectedIslandIndex = n.Count(m); break;
                case "selectedAnglerIndex": d.selectedAnglerIndex = n.Count(m); break;
                case "fishTankData": d.fishTankData = ReadList<FishTankData>(m.Value, (x, t) => ApplyTank(x, t, resolve, n, fit)); break;
                case "anglerData": d.anglerData = ReadList<AnglersData>(m.Value, (x, a) => ApplyAngler(x, a, n)); break;
                case "anglersSkillNames": d.anglersSkillNames = ReadStrings(m.Value); break;
                case "rodsGearSetData": d.rodsGearSetData = ReadList<RodsGearSetData>(m.Value, (x, g) => ApplyGearSet(x, g, n)); break;
                case "islands": d.islands = ReadList<IslandData>(m.Value, (x, i) => ApplyIsland(x, i, n)); break;
            }
    }

    private static void ApplySettings(JsonElement e, SettingScript s)
    {
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "isMusicSoundOn": s.isMusicSoundOn = m.Value.GetBoolean(); break;
                case "isEffectSoundOn": s.isEffectSoundOn = m.Value.GetBoolean(); break;
            }
    }

    private static void ApplyTank(JsonElement e, FishTankData t, Func<int, FishScriptable?> resolve, Numbers n, TankFit fit)
    {
        JsonElement? fish = null;
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "tankName": t.tankName = ReadString(m.Value); break;
                case "isTankUnlocked": t.isTankUnlocked = m.Value.GetBoolean(); break;
                case "index": t.index = n.Count(m); break;
                case "fishInTank": fish = m.Value; break;
            }
        if (fish is not { ValueKind: not JsonValueKind.Null } list) return;
        if (list.ValueKind != JsonValueKind.Array) throw new FormatException($"expected an array, found {list.ValueKind}");
        // the tank's room is known only once its "index" is read, wherever that member stands; an empty tank asks
        // the catalogue nothing (the first read of a launch runs on a worker, and a new player's tanks are empty)
        var room = list.GetArrayLength() > 0 ? fit.RoomOf(t) : 0;
        foreach (var item in list.EnumerateArray())
            if (t.fishInTank.Count < room) t.fishInTank.Add(ReadRecord<FishInTankData>(item, (x, f) => ApplyTankFish(x, f, resolve, n)));
            else t.setAsideFish.Add(item.GetRawText());
        fit.Note(t);
    }

    private static void ApplyTankFish(JsonElement e, FishInTankData f, Func<int, FishScriptable?> resolve, Numbers n)
    {
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "remaingTimeToFullGrowth": f.remaingTimeToFullGrowth = n.Amount(m); break;
                case "fishSellingGoldCoins": f.fishSellingGoldCoins = n.Amount(m); break;
                case "fishLength": f.fishLength = n.Amount(m); break;
                case "isFishFullyGrown": f.isFishFullyGrown = m.Value.GetBoolean(); break;
                case "jsonDate": f.jsonDate = ReadString(m.Value); break;
                case "fishTankScriptables":
                    var id = 0;
                    if (m.Value.ValueKind != JsonValueKind.Null)
                        foreach (var r in Members(m.Value)) if (r.Name == "instanceID") id = n.Count(r);
                    f.fishTankScriptables = id == 0 ? null : resolve(id);
                    f.unresolvedInstanceID = f.fishTankScriptables == null ? id : 0;
                    break;
            }
    }

    private static void ApplyAngler(JsonElement e, AnglersData a, Numbers n)
    {
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "anglerName": a.anglerName = ReadString(m.Value); break;
                case "isAnglerUnlocked": a.isAnglerUnlocked = m.Value.GetBoolean(); break;
                case "anglerUpgradeCount": a.anglerUpgradeCount = n.Count(m); break;
                case "index": a.index = n.Count(m); break;
            }
    }

    private static void ApplyGearSet(JsonElement e, RodsGearSetData g, Numbers n)
    {
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "rodGearSetName": g.rodGearSetName = ReadString(m.Value); break;
                case "isRodGearSetisUnlocked": g.isRodGearSetisUnlocked = m.Value.GetBoolean(); break;
                case "index": g.index = n.Count(m); break;
            }
    }

    private static void ApplyIsland(JsonElement e, IslandData i, Numbers n)
    {
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "isLandName": i.isLandName = ReadString(m.Value); break;
                case "isIslandUnlocked": i.isIslandUnlocked = m.Value.GetBoolean(); break;
                case "islandMission": i.islandMission = ReadList<IslandMissionsData>(m.Value, (x, mi) => ApplyMission(x, mi, n)); break;
                case "isIslandAllMissionCompleted": i.isIslandAllMissionCompleted = m.Value.GetBoolean(); break;
            }
    }

    private static void ApplyMission(JsonElement e, IslandMissionsData mi, Numbers n)
    {
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "islandMissionName": mi.islandMissionName = ReadString(m.Value); break;
                case "isIslandMissionUnlocked": mi.isIslandMissionUnlocked = m.Value.GetBoolean(); break;
                case "isIslandMissionCompleted": mi.isIslandMissionCompleted = m.Value.GetBoolean(); break;
                case "missionFishData": mi.missionFishData = ReadList<MissionFishData>(m.Value, (x, g) => ApplyGoal(x, g, n)); break;
            }
    }

    private static void ApplyGoal(JsonElement e, MissionFishData g, Numbers n)
    {
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "index": g.index = n.Count(m); break;
                case "totalFishCount": g.totalFishCount = n.Count(m); break;
                case "currentFishCount": g.currentFishCount = n.Count(m); break;
                case "isFishCaught": g.isFishCaught = m.Value.GetBoolean(); break;
            }
    }

    private static JsonElement.ObjectEnumerator Members(JsonElement e) =>
        e.ValueKind == JsonValueKind.Object ? e.EnumerateObject() : throw new FormatException($"expected an object, found {e.ValueKind}");

    /// <summary>A nested record: a fresh one with the text applied; JSON null gives a fresh default record.</summary>
    private static T ReadRecord<T>(JsonElement e, Action<JsonElement, T> apply) where T : new()
    {
        var record = new T();
        if (e.ValueKind != JsonValueKind.Null) apply(e, record);
        return record;
    }

    /// <summary>A list of fresh records; JSON null gives an empty list, since lists are never absent after loading.</summary>
    private static List<T> ReadList<T>(JsonElement e, Action<JsonElement, T> apply) where T : new()
    {
        var list = new List<T>();
        if (e.ValueKind == JsonValueKind.Null) return list;
        if (e.ValueKind != JsonValueKind.Array) throw new FormatException($"expected an array, found {e.ValueKind}");
        foreach (var item in e.EnumerateArray()) list.Add(ReadRecord(item, apply));
        return list;
    }

    private static string[] ReadStrings(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Null) return Array.Empty<string>();
        if (e.ValueKind != JsonValueKind.Array) throw new FormatException($"expected an array, found {e.ValueKind}");
        var names = new string[e.GetArrayLength()];
        var i = 0;
        foreach (var item in e.EnumerateArray()) names[i++] = ReadString(item);
        return names;
    }

    private static string ReadString(JsonElement e) => e.ValueKind == JsonValueKind.Null ? "" : e.GetString()!;

    /// <summary>
    /// Which of a tank's saved fish come into play: as many as its catalogue tank holds, in their saved order; a tank
    /// whose "index" the catalogue does not have takes none. The others are set aside untouched, so an edited or
    /// foreign save never floods a tank, and all tanks set aside are named in one warning line per reading.
    /// </summary>
    private sealed class TankFit(Func<int, int?> room)
    {
        private readonly List<string> _notes = new();

        public int RoomOf(FishTankData tank) => Math.Max(0, room(tank.index) ?? 0);

        public void Note(FishTankData tank)
        {
            if (tank.setAsideFish.Count == 0) return;
            var ic = System.Globalization.CultureInfo.InvariantCulture;
            var known = room(tank.index) is { } r
                ? string.Create(ic, $"holds {tank.fishInTank.Count + tank.setAsideFish.Count} fish where it has room for {Math.Max(0, r)}")
                : string.Create(ic, $"has \"index\" {tank.index}, which names no tank of this game");
            _notes.Add(string.Create(ic, $"tank \"{tank.tankName}\" {known}: {tank.setAsideFish.Count} fish stay in the save, out of play"));
        }

        public void Report(Engine.ILog? log)
        {
            if (_notes.Count > 0) log?.Warn("The save's " + string.Join("; ", _notes) + ".");
        }
    }

    /// <summary>
    /// Reads the record's numbers into their ranges: coins and other unsigned amounts 0 to 4294967295, positions and
    /// counts 0 to 2147483647, a tank fish's growth, price and length 0 to the largest float. A number outside
    /// (or a fraction where a whole number belongs) is clamped, with one warning line; anything that is not a number
    /// is a wrong-kind member and makes the text unreadable.
    /// </summary>
    private readonly struct Numbers(Engine.ILog? log)
    {
        /// <summary>The largest growth, price or length a save can hold: the largest float.</summary>
        public const float MaxAmount = float.MaxValue;

        public uint UInt(JsonProperty m) => (uint)Whole(m, 0, uint.MaxValue);
        public int Count(JsonProperty m) => (int)Whole(m, 0, int.MaxValue);

        public float Amount(JsonProperty m)
        {
            var x = Number(m);
            if (x >= 0 && x <= MaxAmount) return (float)x;
            var clamped = double.IsNaN(x) || x < 0 ? 0 : MaxAmount;
            Warn(m, clamped);
            return (float)clamped;
        }

        private long Whole(JsonProperty m, long min, long max)
        {
            if (m.Value.ValueKind == JsonValueKind.Number && m.Value.TryGetInt64(out var whole) && whole >= min && whole <= max) return whole;
            var x = Number(m);
            var clamped = x < min ? min : x > max ? max : (long)Math.Truncate(x);
            Warn(m, clamped);
            return clamped;
        }

        /// <summary>The member as a double; one too large for a double reads as an infinity of its sign.</summary>
        private static double Number(JsonProperty m)
        {
            if (m.Value.ValueKind != JsonValueKind.Number) throw new FormatException($"\"{m.Name}\" should be a number, found {m.Value.ValueKind}");
            if (m.Value.TryGetDouble(out var x) && double.IsFinite(x)) return x;
            return m.Value.GetRawText().StartsWith('-') ? double.NegativeInfinity : double.PositiveInfinity;
        }

        private void Warn(JsonProperty m, double used) =>
            log?.Warn($"The save's \"{m.Name}\" was {m.Value.GetRawText()}, outside its range; it is read as {used.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
    }
}
