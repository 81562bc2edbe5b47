using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The line under the catch on the result card about the aquarium: before the choice it warns when every open
/// tank is full (and "Add to Aquarium" cannot be pressed); after keeping the fish it says where it went
/// ("Added to Pebble Pool, 2 / 3") and shows the button that visits the aquarium.
/// </summary>
public class TankRoomNote : Component
{
    public UIText? note;
    public UIButton? addButton;
    public GameObject? visitButton;

    protected override void OnEnable()
    {
        visitButton?.SetActive(false);
        var room = TankWithRoom() >= 0;
        if (addButton != null) addButton.interactable = room;
        if (note != null) note.text = room ? "" : "Every tank is full: sell a fish in the aquarium to make room.";
    }

    /// <summary>After "Add to Aquarium": where the fish went, and the way there.</summary>
    public void ShowAdded(int tankIndex)
    {
        var tanks = DataLoadSaveManager.data?.fishTankData;
        if (tanks == null || tankIndex < 0 || tankIndex >= tanks.Count || note == null) return;
        var tank = tanks[tankIndex];
        note.text = $"Added to {tank.tankName}, {tank.fishInTank.Count} / {tank.tankData?.tankCapicity ?? 0}";
        visitButton?.SetActive(true);
    }

    private static int TankWithRoom() => FishTankData.FirstWithRoom(DataLoadSaveManager.data?.fishTankData);
}
