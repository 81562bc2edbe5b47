namespace Brackenreel.Platform;

/// <summary>
/// Stand-in for the attribution SDK: it receives the revenue of every paid ad impression and records it as a line of
/// <see cref="EventsFile"/> with sdk "attribution" and name "ad_revenue".
/// </summary>
public sealed class AttributionService
{
    public const string SdkName = "attribution";
    public const string EventName = "ad_revenue";
    private readonly EventsFile _events;

    public AttributionService(EventsFile events) { _events = events; }

    public void TrackAdRevenue(string network, string mediationType, double revenue, string currency, IReadOnlyList<KeyValuePair<string, string>> extras)
    {
        var p = new List<AnalyticsParameter>
        {
            new("network", network), new("mediation", mediationType), new("revenue", revenue), new("currency", currency),
        };
        foreach (var (k, v) in extras) p.Add(new AnalyticsParameter(k, v));
        _events.Write(SdkName, EventName, p);
    }
}
