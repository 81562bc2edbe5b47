namespace Brackenreel.Platform;

/// <summary>Result of the analytics SDK's dependency check: only <see cref="Available"/> lets it send anything.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableOther,
}
