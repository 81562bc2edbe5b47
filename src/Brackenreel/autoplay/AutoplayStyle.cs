namespace Brackenreel.Autoplay;

/// <summary>How the built-in players of --autoplay play (--autoplay-style).</summary>
public enum AutoplayStyle
{
    /// <summary>The sure-handed bot: our smoke test and benchmark load.</summary>
    Default,
    /// <summary>Casts and then never reels, so the fish swims off (the failed screen).</summary>
    Careless,
    /// <summary>Holds the reel deep into the danger zone (the line straining).</summary>
    Greedy,
    /// <summary>Plays as a person does: reacts late to what the screen shows and never reads hidden numbers.</summary>
    Person,
}
