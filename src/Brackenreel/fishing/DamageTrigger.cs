using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The damage zone, a trigger volume between the escape points and the pull point: a fish that enters takes a heavy
/// hit, one that stays takes a hit of the rod's normal damage every 0.1 to 1.5 seconds, and anything entering makes
/// the fish pick a new escape side.
/// </summary>
public class DamageTrigger : Component
{
    public StringFish? fishi;
    /// <summary>Splash shown while the fish takes hits.</summary>
    public GameObject? damageParticles;
    /// <summary>Sound of a hit.</summary>
    public AudioSource? dmg;
    /// <summary>Seconds of game time until the next hit of a fish staying inside; below 0 it is due.</summary>
    public float timer;
    public CameraShaker? cs;
    public float Magnitude = 0.2f;
    public float Roughness = 1f;
    public float FadeOutTime = 0.3f;
    public Rod? rod;
    /// <summary>Hits a tenth of a second apart shake on top of each other while the last one fades out.</summary>
    private const int OverlappingShakes = 4;

    protected override void Start()
    {
        fishi = Runtime.FindWithTag("Enemy")?.GetComponent<StringFish>() ?? fishi;
        cs = CameraShaker.GetInstance(Runtime, "Shaker");
        cs.Reserve(OverlappingShakes);
        rod = Runtime.FindObjectOfType<Rod>() ?? rod;
        damageParticles?.GetComponent<ParticleSystem>()?.Prepare(); // hidden until the first hit
        dmg?.Prepare();
    }

    protected override void Update() => timer -= Time.deltaTime;

    private float NormalDamage => rod?.normalDamage ?? 0f;

    protected override void OnTriggerEnter(Collider other)
    {
        fishi?.changeDestination();
        if (!other.CompareTag("Enemy")) return;
        damageParticles?.SetActive(true);
        fishi?.damage(Random.Range(FightNumbers.EntryHitFrom, NormalDamage));
        Shake();
        dmg?.Play();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Enemy") || timer >= 0f) return;
        fishi?.cIn();
        Shake();
        fishi?.damage(Random.Range(FightNumbers.StayHitFrom, NormalDamage));
        timer = Random.Range(FightNumbers.StayPauseMin, FightNumbers.StayPauseMax);
        damageParticles?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Enemy")) return;
        fishi?.cOut();
        damageParticles?.SetActive(false);
        dmg?.Stop();
    }

    private void Shake() => cs?.Shake(Magnitude, Roughness, 0f, FadeOutTime);
}
