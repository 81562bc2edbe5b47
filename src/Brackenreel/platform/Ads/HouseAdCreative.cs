using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// One house ad: what it says and how it looks. <see cref="Art"/> is drawn once, on first use.
/// </summary>
public sealed class HouseAdCreative
{
    private readonly Lazy<Picture> _art;

    public HouseAdCreative(string id, string headline, string body, string callToAction, Color top, Color bottom, Color accent, Func<Picture> art,
        HouseAdLink? link = null)
    {
        Link = link;
        Id = id;
        Headline = headline;
        Body = body;
        CallToAction = callToAction;
        Top = top;
        Bottom = bottom;
        Accent = accent;
        _art = new Lazy<Picture>(art);
    }

    public string Id { get; }
    public string Headline { get; }
    public string Body { get; }
    public string CallToAction { get; }
    /// <summary>Colours of the backdrop gradient, top and bottom, and of the call-to-action pill.</summary>
    public Color Top { get; }
    public Color Bottom { get; }
    public Color Accent { get; }
    public Picture Art => _art.Value;
    /// <summary>Where the ad's button takes the player; none: the button just closes the ad.</summary>
    public HouseAdLink? Link { get; }
}
