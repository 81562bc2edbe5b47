using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The new-fish display of the result screen: shows only the model of the hooked species.</summary>
public class newFishUnlocked : Component
{
    /// <summary>Scene content: one model per FishId.</summary>
    public GameObject[] Models = Array.Empty<GameObject>();

    protected override void Start() => ShowOnlyCaughtModel();

    protected override void OnEnable() => ShowOnlyCaughtModel();

    private void ShowOnlyCaughtModel()
    {
        foreach (var m in Models) m?.SetActive(false);
        var k = CatchRecord.Read().Model;
        if (k >= 0 && k < Models.Length) Models[k]?.SetActive(true);
    }
}
