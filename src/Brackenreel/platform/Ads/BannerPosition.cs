namespace Brackenreel.Platform;

/// <summary>Where the ad network anchors a banner strip on the screen.</summary>
public enum BannerPosition
{
    TopLeft, TopCenter, TopRight, Centered, CenterLeft, CenterRight, BottomLeft, BottomCenter, BottomRight,
}

/// <summary>Where the ad network anchors a medium rectangle on the screen.</summary>
public enum AdViewPosition
{
    TopLeft, TopCenter, TopRight, Centered, CenterLeft, CenterRight, BottomLeft, BottomCenter, BottomRight,
}
