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
/// text unreadable rather than loading half a record.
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
    public static PlayerData Read(string json, Func<int, FishScriptable?>? resolveFish = null)
    {
        resolveFish ??= ResolveInstanceId;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var data = new PlayerData();
            ApplyPlayerData(doc.RootElement, data, resolveFish);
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
        WriteList(w, "fishInTank", t.fishInTank, WriteTankFish);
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

    private static void ApplyPlayerData(JsonElement e, PlayerData d, Func<int, FishScriptable?> resolve)
    {
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "settingValues": d.settingValues = ReadRecord<SettingScript>(m.Value, ApplySettings); break;
                case "gold": d.gold = m.Value.GetUInt32(); break;
                case "fuel": d.fuel = m.Value.GetUInt32(); break;
                case "gems": d.gems = m.Value.GetUInt32(); break;
                case "xp": d.xp = m.Value.GetUInt32(); break;
                case "selectedOceanIndex": d.selectedOceanIndex = m.Value.GetInt32(); break;
                case "selectedMissionIndex": d.selectedMissionIndex = m.Value.GetInt32(); break;
                case "selectedGearIndex": d.selectedGearIndex = m.Value.GetInt32(); break;
                case "selectedIslandIndex": d.selectedIslandIndex = m.Value.GetInt32(); break;
                case "selectedAnglerIndex": d.selectedAnglerIndex = m.Value.GetInt32(); break;
                case "fishTankData": d.fishTankData = ReadList<FishTankData>(m.Value, (x, t) => ApplyTank(x, t, resolve)); break;
                case "anglerData": d.anglerData = ReadList<AnglersData>(m.Value, ApplyAngler); break;
                case "anglersSkillNames": d.anglersSkillNames = ReadStrings(m.Value); break;
                case "rodsGearSetData": d.rodsGearSetData = ReadList<RodsGearSetData>(m.Value, ApplyGearSet); break;
                case "islands": d.islands = ReadList<IslandData>(m.Value, ApplyIsland); break;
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

    private static void ApplyTank(JsonElement e, FishTankData t, Func<int, FishScriptable?> resolve)
    {
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "tankName": t.tankName = ReadString(m.Value); break;
                case "isTankUnlocked": t.isTankUnlocked = m.Value.GetBoolean(); break;
                case "index": t.index = m.Value.GetInt32(); break;
                case "fishInTank": t.fishInTank = ReadList<FishInTankData>(m.Value, (x, f) => ApplyTankFish(x, f, resolve)); break;
            }
    }

    private static void ApplyTankFish(JsonElement e, FishInTankData f, Func<int, FishScriptable?> resolve)
    {
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "remaingTimeToFullGrowth": f.remaingTimeToFullGrowth = m.Value.GetSingle(); break;
                case "fishSellingGoldCoins": f.fishSellingGoldCoins = m.Value.GetSingle(); break;
                case "fishLength": f.fishLength = m.Value.GetSingle(); break;
                case "isFishFullyGrown": f.isFishFullyGrown = m.Value.GetBoolean(); break;
                case "jsonDate": f.jsonDate = ReadString(m.Value); break;
                case "fishTankScriptables":
                    var id = 0;
                    if (m.Value.ValueKind != JsonValueKind.Null)
                        foreach (var r in Members(m.Value)) if (r.Name == "instanceID") id = r.Value.GetInt32();
                    f.fishTankScriptables = id == 0 ? null : resolve(id);
                    f.unresolvedInstanceID = f.fishTankScriptables == null ? id : 0;
                    break;
            }
    }

    private static void ApplyAngler(JsonElement e, AnglersData a)
    {
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "anglerName": a.anglerName = ReadString(m.Value); break;
                case "isAnglerUnlocked": a.isAnglerUnlocked = m.Value.GetBoolean(); break;
                case "anglerUpgradeCount": a.anglerUpgradeCount = m.Value.GetInt32(); break;
                case "index": a.index = m.Value.GetInt32(); break;
            }
    }

    private static void ApplyGearSet(JsonElement e, RodsGearSetData g)
    {
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "rodGearSetName": g.rodGearSetName = ReadString(m.Value); break;
                case "isRodGearSetisUnlocked": g.isRodGearSetisUnlocked = m.Value.GetBoolean(); break;
                case "index": g.index = m.Value.GetInt32(); break;
            }
    }

    private static void ApplyIsland(JsonElement e, IslandData i)
    {
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "isLandName": i.isLandName = ReadString(m.Value); break;
                case "isIslandUnlocked": i.isIslandUnlocked = m.Value.GetBoolean(); break;
                case "islandMission": i.islandMission = ReadList<IslandMissionsData>(m.Value, ApplyMission); break;
                case "isIslandAllMissionCompleted": i.isIslandAllMissionCompleted = m.Value.GetBoolean(); break;
            }
    }

    private static void ApplyMission(JsonElement e, IslandMissionsData mi)
    {
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "islandMissionName": mi.islandMissionName = ReadString(m.Value); break;
                case "isIslandMissionUnlocked": mi.isIslandMissionUnlocked = m.Value.GetBoolean(); break;
                case "isIslandMissionCompleted": mi.isIslandMissionCompleted = m.Value.GetBoolean(); break;
                case "missionFishData": mi.missionFishData = ReadList<MissionFishData>(m.Value, ApplyGoal); break;
            }
    }

    private static void ApplyGoal(JsonElement e, MissionFishData g)
    {
        foreach (var m in Members(e))
            switch (m.Name)
            {
                case "index": g.index = m.Value.GetInt32(); break;
                case "totalFishCount": g.totalFishCount = m.Value.GetInt32(); break;
                case "currentFishCount": g.currentFishCount = m.Value.GetInt32(); break;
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
}
