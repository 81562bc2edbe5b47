namespace Brackenreel.Meta;

/// <summary>The fish album's tuning values.</summary>
public static class AlbumNumbers
{
    /// <summary>Cards on one album page; more than <see cref="NextLocationAfter"/> unlocked cards open the next location.</summary>
    public const float PageCards = 5f;
    public const float NextLocationAfter = 2f;
    /// <summary>Delay of the album's second look at its unlocked objects.</summary>
    public const float RecheckDelay = 3f;
}
