namespace Brackenreel.Common;

/// <summary>
/// Something drawn over the whole game (a full-screen ad, the store review dialog). While one covers the screen the
/// keyboard and pad leave the screens under it alone.
/// </summary>
public interface IScreenCover
{
    bool CoversScreen { get; }
}
