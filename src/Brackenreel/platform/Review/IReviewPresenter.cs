namespace Brackenreel.Platform;

/// <summary>Draws the store's review dialog in the game's window.</summary>
public interface IReviewPresenter
{
    /// <summary>Opens the dialog; <paramref name="onClosed"/> runs once when the player leaves it.</summary>
    void Open(string storePageUrl, Action onClosed);
    bool IsOpen { get; }
}
