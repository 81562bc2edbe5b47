using System.Globalization;
using System.Text.Json;

namespace Brackenreel.Data;

/// <summary>
/// A moment stored as a Windows file time (100 ns ticks since 1601-01-01 00:00 UTC), so it survives the save file to
/// the tick. Its JSON text is <c>{"value":N}</c>; a tank fish keeps that text in <see cref="FishInTankData.jsonDate"/>.
/// </summary>
public struct JsonDateTime : IEquatable<JsonDateTime>
{
    private static readonly long MaxFileTime = DateTime.MaxValue.ToFileTimeUtc();
    private static readonly DateTime FileTimeEpoch = new(1601, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public long value;

    /// <summary>The file time of <paramref name="moment"/> in UTC (a local time is converted first; one of no stated kind is taken as UTC). Moments before 1601 give 0.</summary>
    public static implicit operator JsonDateTime(DateTime moment)
    {
        var utc = moment.Kind == DateTimeKind.Local ? moment.ToUniversalTime() : moment;
        return new JsonDateTime { value = utc.Ticks <= FileTimeEpoch.Ticks ? 0 : utc.ToFileTimeUtc() };
    }

    /// <summary>The UTC moment of the stored file time (values outside the calendar are clamped to its ends).</summary>
    public static implicit operator DateTime(JsonDateTime stored) => DateTime.FromFileTimeUtc(Math.Clamp(stored.value, 0, MaxFileTime));

    /// <summary>The JSON text, e.g. <c>{"value":133497408000000000}</c>.</summary>
    public readonly string ToJson() => "{\"value\":" + value.ToString(CultureInfo.InvariantCulture) + "}";

    /// <summary>Reads the JSON text written by <see cref="ToJson"/>; a missing "value" reads as 0, extra members are ignored.</summary>
    public static bool TryParse(string? json, out JsonDateTime result)
    {
        result = default;
        if (string.IsNullOrEmpty(json)) return false;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            if (doc.RootElement.TryGetProperty("value", out var v))
            {
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out var ticks)) return false;
                result.value = ticks;
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public readonly bool Equals(JsonDateTime other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is JsonDateTime o && Equals(o);
    public override readonly int GetHashCode() => value.GetHashCode();
    public static bool operator ==(JsonDateTime a, JsonDateTime b) => a.value == b.value;
    public static bool operator !=(JsonDateTime a, JsonDateTime b) => a.value != b.value;
    public override readonly string ToString() => ToJson();
}
