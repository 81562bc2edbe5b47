using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The cast timing dial: a sweep that turns once every 2.5 seconds of game time. While the sweep is
/// between 260 and 340 degrees a cast counts as perfect, and the marker dot pulses once on each pass into that window.
/// </summary>
public class RadarManager : Component
{
    /// <summary>The marker dot that pulses when the sweep enters the perfect window.</summary>
    public Transform? redDot;
    public Sequence? mySequence;
    /// <summary>Picture of the marker dot (taken from <see cref="redDot"/> at start).</summary>
    public UIImage? redImage;
    /// <summary>The dial turns.</summary>
    public bool canStart;
    /// <summary>The sweep is inside the perfect window now.</summary>
    public bool perfectShot;
    /// <summary>The marker pulse may fire (the sweep has been outside the window since the last pulse).</summary>
    public bool angle;

    private Tween? _turn;
    private Sequence? _pulse;

    protected override void Start()
    {
        mySequence = Runtime.Tweens.Sequence();
        angle = true;
        redImage = redDot?.gameObject.GetComponent<UIImage>();
        if (redImage != null) redImage.alpha = 0f;
        animState(true);
    }

    /// <summary>Starts (true) or stops (false) the sweep.</summary>
    public void animState(bool state)
    {
        canStart = state;
        var picture = GetComponentInChildren<UIImage>(true);
        if (picture != null) picture.enabled = state;
        _turn?.Kill();
        _turn = null;
        if (state)
        {
            // Relative and incremental, so every repeat adds one more turn instead of snapping back.
            _turn = Runtime.Tweens.LocalRotate(transform, new System.Numerics.Vector3(0, 0, -360f), FightNumbers.DialTurnSeconds)
                .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
    }

    protected override void Update()
    {
        if (!canStart) return;
        var a = Mathf.Repeat(transform.localEulerAngles.Z, 360f);
        if (a > FightNumbers.PerfectFrom && a < FightNumbers.PerfectTo)
        {
            if (angle)
            {
                angle = false;
                doAnim();
            }
            perfectShot = true;
        }
        else
        {
            perfectShot = false;
            angle = true;
        }
    }

    /// <summary>Marker pulse: the dot grows from nothing in 0.4 s while it fades out over 1 s.</summary>
    public void doAnim()
    {
        if (redDot == null)
        {
            mySequence?.Kill();
            return;
        }
        redDot.localScale = System.Numerics.Vector3.Zero;
        if (redImage != null) redImage.alpha = 1f;
        if (_pulse != null && _pulse.IsActive)
        {
            // The same pulse replayed from its start (scale 0, opaque): no new tweens every turn of the dial.
            _pulse.Restart();
            return;
        }
        mySequence?.Kill();
        _pulse = Runtime.Tweens.Sequence().Append(redDot.ScaleTo(1f, FightNumbers.MarkerGrowSeconds));
        if (redImage != null) _pulse.Join(redImage.FadeTo(0f, FightNumbers.MarkerFadeSeconds));
        _pulse.SetAutoKill(false).SetTarget(this);
        mySequence = _pulse;
    }
}
