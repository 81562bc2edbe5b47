using System.Globalization;

namespace Brackenreel.Platform;

/// <summary>Where a remote-configuration value came from.</summary>
public enum ConfigValueSource { Static, Default, Remote }

/// <summary>One remote-configuration value, readable as text or as a number (0 when the text is not one).</summary>
public readonly record struct ConfigValue(string StringValue, ConfigValueSource Source)
{
    public double DoubleValue =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? d : 0;

    public long LongValue => (long)Math.Clamp(Math.Truncate(DoubleValue), long.MinValue, long.MaxValue);

    public bool BooleanValue => StringValue.Equals("true", StringComparison.OrdinalIgnoreCase) || StringValue == "1";
}
