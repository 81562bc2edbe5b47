using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The float tells the angler what goes on below: it trembles while a fish swims to the bait and is pulled under
/// when the fish takes it (then the rings splash once).
/// </summary>
public sealed class FloatBite : Component
{
    public fishingManager? manager;
    public RippleRings? ripples;
    /// <summary>Played when the float goes under.</summary>
    public AudioSource? biteSound;

    private Vector3 _rest;
    private float _time;
    private bool _struck;

    protected override void Start() => _rest = transform.localPosition;

    protected override void Update()
    {
        _time += Time.deltaTime;
        var fish = manager?.selectedFish;
        var dip = 0f;
        var wobble = 0f;
        if (fish != null && fish.biting) wobble = 0.05f;
        if (fish != null && fish.caught)
        {
            dip = 0.35f;
            if (!_struck)
            {
                _struck = true;
                ripples?.Splash();
                biteSound?.Play();
            }
        }
        transform.localPosition = _rest + new Vector3(MathF.Sin(_time * 23f) * wobble, -dip + MathF.Sin(_time * 31f) * wobble, 0);
    }
}
