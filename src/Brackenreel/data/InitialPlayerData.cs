using Brackenreel.Engine;

namespace Brackenreel.Data;

/// <summary>
/// The player record of a new player, shipped as the game resource "Data/InitialPlayer" (Resources/Data/InitialPlayer.json,
/// the same JSON as the save file, indented for designers). The boot scene gives it to <see cref="DataManager.playerData"/>.
/// </summary>
public static class InitialPlayerData
{
    public const string ResourcePath = "Data/InitialPlayer";

    /// <summary>A fresh copy of the new player's record; a record made in code (and a log line) when the resource is missing or broken.</summary>
    public static PlayerData Load(ILog? log = null)
    {
        var text = Resources.LoadText(ResourcePath);
        if (text == null)
        {
            (log ?? DataHandler.Log).Error($"The new player's record \"{ResourcePath}\" is missing; starting from an empty record.");
            return new PlayerData();
        }
        try
        {
            // A new player owns no tank fish, so no species needs resolving.
            return PlayerDataJson.Read(text, _ => null);
        }
        catch (FormatException e)
        {
            (log ?? DataHandler.Log).Error($"The new player's record \"{ResourcePath}\" could not be read ({e.Message}); starting from an empty record.");
            return new PlayerData();
        }
    }
}
