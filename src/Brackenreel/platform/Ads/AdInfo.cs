namespace Brackenreel.Platform;

/// <summary>What the network tells about one ad: its unit, format, the network that filled it and, when paid, the revenue in US dollars.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, double Revenue, string CreativeId);
