namespace Brackenreel.Platform;

/// <summary>The five ad formats of the house-ad network.</summary>
public enum AdFormat { Banner, MRec, Interstitial, Rewarded, AppOpen }

public static class AdFormatNames
{
    /// <summary>The format as the network reports it with a paid impression ("ad_format").</summary>
    public static string Label(this AdFormat f) => f switch
    {
        AdFormat.Banner => "BANNER",
        AdFormat.MRec => "MREC",
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        _ => "APPOPEN",
    };
}
