namespace Brackenreel.Platform;

/// <summary>The reward a rewarded video grants, as the network names it.</summary>
public sealed record AdReward(string Label, int Amount);
