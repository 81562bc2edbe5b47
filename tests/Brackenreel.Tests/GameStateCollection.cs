namespace Brackenreel.Tests;

/// <summary>
/// Tests that touch the game's process-wide state (the catalogue, the save owner, the live player record, PlayerPrefs,
/// registered resource loaders) run one after another in this collection.
/// </summary>
[CollectionDefinition("Game state", DisableParallelization = true)]
public sealed class GameStateCollection
{
}
