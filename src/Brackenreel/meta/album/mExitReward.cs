using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>The exit reward's display of the album fish just unlocked.</summary>
public class mExitReward : Component
{
    public static mExitReward? instance;

    /// <summary>Scene content: one object per album fish number.</summary>
    public GameObject?[] fishes = Array.Empty<GameObject?>();

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void UnlockedFish(int fishId)
    {
        if (fishId >= 0 && fishId < fishes.Length) fishes[fishId]?.SetActive(true);
    }

    internal static void ResetSharedForTests() => instance = null;
}
