using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// A scripted fish with its catch values set in the scene: it idles in one of three poses, swims to the bait (tag
/// "Bait") once made to bite and then writes its own catch record.
/// </summary>
public class fish : Component
{
    public string Name = "";
    public int hp;
    public float pullingForce;
    public int price;
    /// <summary>Model number handed over as both "mIndex" and "model".</summary>
    public int ModelIndex;
    /// <summary>Length in feet handed over as "len".</summary>
    public float legnth = 1.1f;
    public GameObject? bait;
    /// <summary>Units per second toward the bait.</summary>
    public float speed = 4f;
    public Animator? anim;
    public fishingManager? man;
    public bool biting;
    public bool caught;
    /// <summary>The catch still has to be reported to the manager.</summary>
    public bool oc = true;

    private static readonly string[] IdlePoses = { "one", "two", "three" };

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        man = Runtime.FindWithTag("Manager")?.GetComponent<fishingManager>();
        bait = Runtime.FindWithTag("Bait");
        anim?.SetBool(IdlePoses[Random.Range(1, 4) - 1], true);
    }

    protected override void Update()
    {
        if (!biting) return;
        anim?.SetBool("bite", true);
        if (bait == null) return;
        var target = bait.transform.position;
        transform.position = Mathf.MoveTowards(transform.position, target, speed * Time.deltaTime);
        if (System.Numerics.Vector3.Distance(transform.position, target) >= FishingNumbers.BaitReachDistance) return;
        transform.SetParent(bait.transform, worldPositionStays: true);
        biting = false;
        caught = true;
        anim?.SetBool("caught", true);
        SaveCatch();
        if (oc)
        {
            man?.caughtFish();
            oc = false;
        }
    }

    public void bite() => biting = true;

    private void SaveCatch()
    {
        Prefs.mIndex.Set(ModelIndex);
        Prefs.force.Set(pullingForce);
        Prefs.hp.Set(hp);
        Prefs.model.Set(ModelIndex);
        Prefs.price.Set(price);
        Prefs.len.Set(legnth);
        Prefs.name.Set(Name);
    }
}
