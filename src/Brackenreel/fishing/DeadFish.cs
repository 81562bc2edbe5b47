using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The landed fish on the fight screen: shows the model of the hooked species (the catch record's "model").</summary>
public class DeadFish : Component
{
    /// <summary>Scene content: one model per FishId.</summary>
    public GameObject[] Models = Array.Empty<GameObject>();
    public Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Start() => ShowCaughtModel();

    protected override void OnEnable() => ShowCaughtModel();

    // earlier models are left as they are: this screen only ever adds
    private void ShowCaughtModel()
    {
        var k = CatchRecord.Read().Model;
        if (k >= 0 && k < Models.Length) Models[k]?.SetActive(true);
    }
}
