using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>One fish card of an album page: lit when its album fish is unlocked, counted toward its page once.</summary>
public class card : Component
{
    /// <summary>Scene content: the album fish number; its key is the number's decimal text.</summary>
    public int Model;
    /// <summary>The page among the card's parents.</summary>
    public panel? p;
    /// <summary>Every picture on the card and its children; the second one is the unlocked look.</summary>
    public UIImage?[] fish = new UIImage?[3];
    /// <summary>This card has counted toward its page.</summary>
    public bool done;

    protected override void OnEnable()
    {
        p = GetComponentInParent<panel>();
        fish = GetComponentsInChildren<UIImage>(includeInactive: true).ToArray();
        if (fish.Length > 1 && fish[1] != null) fish[1]!.enabled = false;
        Exec();
    }

    protected override void Start()
    {
        p = GetComponentInParent<panel>();
        Exec();
    }

    public void Exec()
    {
        if (PlayerPrefs.GetInt(PrefKeys.AlbumFish(Model)) != 1) return;
        if (fish.Length > 1 && fish[1] != null) fish[1]!.enabled = true;
        if (done) return;
        p?.incProgress();
        done = true;
    }
}
