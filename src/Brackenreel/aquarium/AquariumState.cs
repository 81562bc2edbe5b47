namespace Brackenreel.Aquarium;

/// <summary>Which screen of the aquarium is up.</summary>
public enum AquariumState
{
    AquriumScreen = 0,
    FishScreen = 1,
    AquariumListScreen = 2,
}
