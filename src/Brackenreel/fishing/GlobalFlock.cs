using System.Numerics;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// Owner of a school of <see cref="Flock"/> fish. In the aquarium it makes one swimming model for every fish living in
/// a tank and lets the school follow the player's pointer; elsewhere it spawns <see cref="numFish"/> copies of
/// <see cref="fishPrefab"/>. Every school swims toward the shared <see cref="goalPos"/>, which jumps now and then.
/// </summary>
public class GlobalFlock : DataLoadSaveManager
{
    public GameObject? fishPrefab;
    public GlobalFlock? myFlock;
    public int numFish = 20;
    /// <summary>Scene content: true in the aquarium scene.</summary>
    public bool isAqurium;
    public List<GameObject> allFish = new();
    public List<Flock> allFishFlock = new();
    /// <summary>Half extents of the swimming box around the owner.</summary>
    public Vector3 swimLimits = new(5f, 5f, 5f);
    public bool isGettingInput;
    public Camera? mainCamera;
    /// <summary>
    /// Scene content of the aquarium: the 3D display of each tank, by tank position (the aquarium manager's tank
    /// displays); a tank's fish swim as children of its display.
    /// </summary>
    public GameObject?[] aquarium = Array.Empty<GameObject?>();

    /// <summary>Kept for the tanks' size; nothing reads it.</summary>
    public static int tankSize = 5;
    /// <summary>The point every school swims toward.</summary>
    public static Vector3 goalPos = Vector3.Zero;

    protected override void Start()
    {
        if (isAqurium) SpawnTankFish();
        else SpawnSchool();
        mainCamera = Runtime.Cameras.Main;
        myFlock = this;
        goalPos = transform.position;
        var settings = gameObject.scene?.renderSettings;
        if (settings != null)
        {
            settings.fog = true;
            if (mainCamera != null) settings.fogColor = mainCamera.backgroundColor;
            settings.fogDensity = FishingNumbers.FlockFogDensity;
        }
    }

    private void SpawnTankFish()
    {
        var tanks = data?.fishTankData;
        if (tanks == null) return;
        for (var t = 0; t < tanks.Count; t++)
        {
            var display = t < aquarium.Length ? aquarium[t] : null;
            foreach (var resident in tanks[t].fishInTank)
            {
                var template = resident.fishTankScriptables?.fishPrefabforAqurium;
                if (template == null) continue;
                var copy = Spawn(template, display?.transform ?? transform);
                var f = copy.GetComponent<Flock>();
                if (f == null) continue;
                f.flockManager = this;
                allFishFlock.Add(f);
            }
        }
    }

    private void SpawnSchool()
    {
        if (fishPrefab == null) return;
        for (var i = 0; i < numFish; i++)
        {
            var copy = Spawn(fishPrefab, transform);
            allFish.Add(copy);
            var f = copy.GetComponent<Flock>();
            if (f == null) continue;
            allFishFlock.Add(f);
            f.flockManager = this;
        }
    }

    private GameObject Spawn(GameObject template, Transform parent)
    {
        var copy = Instantiate(template, parent);
        copy.transform.position = transform.position + new Vector3(SpawnOffset(), SpawnOffset(), SpawnOffset());
        copy.transform.rotation = Quaternion.Identity;
        return copy;
    }

    private int SpawnOffset() => Random.Range(FishingNumbers.FlockSpawnMin, FishingNumbers.FlockSpawnMaxExclusive);

    protected override void Update()
    {
        if (Random.Range(0, FishingNumbers.FlockGoalJumpOutOf) < FishingNumbers.FlockGoalJumpChance && !isGettingInput)
        {
            goalPos = transform.position + new Vector3(
                Random.Range(-swimLimits.X, swimLimits.X),
                Random.Range(-swimLimits.Y, swimLimits.Y),
                Random.Range(-swimLimits.Z, swimLimits.Z));
        }
        if (Input.GetMouseButton(MouseButton.Left) && !IsPointerOverUIObject() && isAqurium)
        {
            isGettingInput = true;
            if (mainCamera != null) goalPos = PointerWorldPoint(mainCamera, goalPos.Z - mainCamera.transform.position.Z);
        }
        else
        {
            isGettingInput = false;
        }
    }

    /// <summary>True when any UI control lies under the pointer.</summary>
    public bool IsPointerOverUIObject() => Runtime.Ui.IsPointerOverUI;

    /// <summary>Sets the speed of every spawned schooling fish.</summary>
    public void FishSpeed(float s)
    {
        foreach (var go in allFish)
        {
            var f = go?.GetComponent<Flock>();
            if (f != null) f.speed = s;
        }
    }

    /// <summary>The world point under the pointer, <paramref name="depth"/> units in front of the camera.</summary>
    private Vector3 PointerWorldPoint(Camera cam, float depth)
    {
        var (origin, direction) = cam.ScreenPointToRay(Input.mousePosition, Runtime.ScreenWidth, Runtime.ScreenHeight);
        var along = Vector3.Dot(direction, cam.transform.forward);
        return MathF.Abs(along) < 1e-6f ? origin : origin + direction * (depth / along);
    }

    internal static void ResetSharedForTests()
    {
        tankSize = 5;
        goalPos = Vector3.Zero;
    }
}
