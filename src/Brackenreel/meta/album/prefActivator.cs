using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>Shows the objects whose preference key (the object's name) holds 1; looks once at start and once 3 s later.</summary>
public class prefActivator : Component
{
    public GameObject?[] objects = Array.Empty<GameObject?>();
    /// <summary>Seconds of game time left before the second look.</summary>
    public float counter = AlbumNumbers.RecheckDelay;
    public bool done;

    protected override void Start()
    {
        counter = AlbumNumbers.RecheckDelay;
        Exxx();
    }

    protected override void Update()
    {
        counter -= Time.deltaTime;
        if (done || counter >= 0f) return;
        done = true;
        Exxx();
    }

    /// <summary>Shows every object unlocked under its own name (never hides one).</summary>
    public void Exxx()
    {
        foreach (var o in objects)
            if (o != null && PlayerPrefs.GetInt(o.name) == 1) o.SetActive(true);
    }
}
