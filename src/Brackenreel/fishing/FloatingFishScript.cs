using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// A swimming fish of the fishing level's roster: swims back and forth under water, swims to the bait when the level
/// manager makes it bite, then hangs on the bait and writes the catch record that the fight and the result screens read.
/// </summary>
public class FloatingFishScript : DataLoadSaveManager
{
    /// <summary>Scene content: the species.</summary>
    public FishScriptable? fishData;
    /// <summary>Scene content: swimming speed, units per second.</summary>
    public float speed;
    /// <summary>Swimming to the bait.</summary>
    public bool biting;
    /// <summary>Hangs on the bait; it never swims again this level.</summary>
    public bool caught;
    /// <summary>Scene content: how hard this fish fights; handed to the fight as "force".</summary>
    public float pullingForce;
    public fishingManager? man;
    /// <summary>The wait of one swim leg, made once.</summary>
    public WaitForSeconds? wait;
    /// <summary>Where a biting fish swims to (the level flow controller's bait position).</summary>
    public Transform? bait;
    public bool moveForward;
    /// <summary>The catch still has to be reported to the manager.</summary>
    public bool oc = true;
    /// <summary>Swimming direction in the fish's own space.</summary>
    public Vector3 dir;
    /// <summary>Seconds of one swim leg, 3, 4 or 5, drawn once.</summary>
    public float t;
    public Animator? anim;

    protected override void Start()
    {
        moveForward = true;
        t = Random.Range(FishingNumbers.SwimLegMin, FishingNumbers.SwimLegMaxExclusive);
        anim = GetComponent<Animator>();
        var flow = GameManager.instance ?? Runtime.FindObjectOfType<GameManager>();
        bait = flow?.baitPos;
        if (bait == null) Log.Warn($"{name} has no bait to swim to: the level flow controller has no bait position.");
        man = Runtime.FindWithTag("Manager")?.GetComponent<fishingManager>();
        StartCoroutine(FishFloatingCoroutine(), nameof(FishFloatingCoroutine));
        dir = new Vector3(0f, 0f, 1f);
    }

    /// <summary>Turns the fish round at the end of every swim leg, for ever.</summary>
    private IEnumerator FishFloatingCoroutine()
    {
        wait ??= new WaitForSeconds(t);
        while (true)
        {
            yield return wait;
            moveForward = !moveForward;
        }
    }

    protected override void Update()
    {
        if (biting)
        {
            if (bait == null) return;
            var target = bait.position;
            transform.position = Mathf.MoveTowards(transform.position, target, FishingNumbers.BiteSwimSpeed * Time.deltaTime);
            if (Vector3.Distance(transform.position, target) < FishingNumbers.BaitReachDistance)
            {
                caught = true;
                transform.SetParent(bait, worldPositionStays: true);
                biting = false;
                anim?.SetBool("caught", true);
                save();
                if (oc)
                {
                    man?.caughtFish();
                    oc = false;
                }
            }
            return;
        }
        if (caught) return;
        // local-space swim: forward along the fish's own axis for one leg, backward for the next
        var step = moveForward ? new Vector3(0f, dir.Y, dir.Z) : -dir;
        transform.position += Vector3.Transform(step * speed * Time.deltaTime, transform.rotation);
    }

    /// <summary>The level manager's bite: swim to the bait and report the catch once.</summary>
    public void Bite()
    {
        biting = true;
        oc = true;
    }

    /// <summary>Writes the catch record for the fight, the fish models and the result screens.</summary>
    public void save()
    {
        if (fishData == null)
        {
            Log.Warn($"{name} has no species; no catch record is written.");
            return;
        }
        Log.Debug("Fish Id = " + fishData.FishId.ToString(CultureInfo.InvariantCulture));
        var hp = Prefs.TotalFishCaught.Get() < FishingNumbers.CatchesBeforeExtraBars ? 0 : (int)MathF.Truncate(fishData.hp);
        new CatchRecord(GoalPosition(fishData.FishId), pullingForce, hp, fishData.FishId,
            (int)MathF.Truncate(fishData.fishMinimumSellCost), fishData.minFishLength, fishData.name).Write();
    }

    /// <summary>
    /// Position of the species <paramref name="fishId"/> in the current mission's goal list; 0 when no goal names it
    /// (the result screen then credits no goal, see <see cref="complete"/>).
    /// </summary>
    public static int GoalPosition(int fishId)
    {
        var goals = CurrentMissionGoals();
        if (goals == null) return 0;
        for (var i = 0; i < goals.Count; i++)
            if (DataHandler.GetFishScriptable(goals[i].index) is { } f && f.FishId == fishId) return i;
        return 0;
    }

    /// <summary>The goals of the selected mission of the selected island, or null when the selection is out of range.</summary>
    public static List<MissionFishData>? CurrentMissionGoals()
    {
        return data.SelectedMission()?.missionFishData;
    }
}
