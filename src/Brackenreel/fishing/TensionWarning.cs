using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// Tells a reeling player that the line is getting tight while there is still time to let go: from the fight's warning
/// share on (about 60 % of the bar, earlier on a light rod, always <see cref="FightNumbers.WarnLeadSeconds"/> before a
/// held reel would part the line) the bar glows amber and pulses once, a two-note warning sounds and the reel's
/// ratchet climbs in pitch. The same state shows where the eyes are during a fight: the line to the fish turns amber,
/// then red, and a ring round the reel button fills with the tension over its amber and red arcs. A small marker
/// runs ahead of the bar's fill to where the tension will be half a second on, so the rise rate reads at a glance.
/// </summary>
public sealed class TensionWarning : Component
{
    public StringFish? fight;
    /// <summary>The tension bar; its object pulses.</summary>
    public UISlider? bar;
    /// <summary>The amber mark on the bar at the warning share (placed when the fight starts: it depends on the rod).</summary>
    public RectTransform? warnMark;
    /// <summary>The amber glow round the bar, shown while the tension is past the warning share.</summary>
    public GameObject? warnGlow;
    /// <summary>The rise-rate marker: it stands where the tension will be <see cref="FightNumbers.RateLookAheadSeconds"/> on.</summary>
    public RectTransform? lead;
    /// <summary>The ring round the reel button that fills with the tension, and its amber arc (from the warning share on).</summary>
    public UIImage? ring, ringWarnArc;
    /// <summary>The ring's root (shown with the reel button) and the reel button.</summary>
    public GameObject? ringRoot, reelButton;
    /// <summary>The line to the hooked fish, tinted as the tension rises.</summary>
    public LineRenderer? line;
    public AudioSource? warnSound;
    /// <summary>The reel's ratchet loop: it climbs in pitch while the line is past the warning share.</summary>
    public AudioSource? reelSound;

    /// <summary>True while the warning shows (what the player sees and hears).</summary>
    public bool isWarning { get; private set; }

    private Color _lineStart, _lineEnd;
    private float _pulseLeft;
    private bool _placedFor;
    private float _placedShare = -1f;

    protected override void Start()
    {
        warnSound?.Prepare();
        if (line != null) (_lineStart, _lineEnd) = (line.startColor, line.endColor);
        Show(false, 0f);
    }

    protected override void LateUpdate()
    {
        if (ringRoot != null && reelButton != null && ringRoot.activeSelf != reelButton.activeSelf) ringRoot.SetActive(reelButton.activeSelf);
        var f = fight;
        var running = f != null && f.actv && f.timer >= FightNumbers.GraceSeconds && f.totalTension > 0f;
        if (!running)
        {
            if (isWarning || _placedFor) Show(false, 0f);
            _placedFor = false;
            return;
        }
        var share = Math.Clamp(f!.tension / f.totalTension, 0f, 1f);
        var warnShare = f.warnShare;
        if (!_placedFor || _placedShare != warnShare) Place(warnShare);
        _placedFor = true;

        var warned = share >= warnShare;
        if (warned && !isWarning && f.reel)
        {
            warnSound?.Play();
            _pulseLeft = PulseSeconds;
        }
        Show(warned, share);

        if (lead != null)
        {
            var rate = f.reel ? f.tensionFactor * FightNumbers.ReelTensionShare : -f.tensionFactor * FightNumbers.ReleaseTensionShare;
            var ahead = Math.Clamp(share + rate * FightNumbers.RateLookAheadSeconds / f.totalTension, 0f, 1f);
            var rising = f.reel && share < 1f;
            lead.gameObject.SetActive(rising);
            lead.anchorMin = lead.anchorMax = new System.Numerics.Vector2(ahead, 0.5f);
        }

        if (bar != null)
        {
            _pulseLeft = MathF.Max(0f, _pulseLeft - Time.unscaledDeltaTime);
            var k = _pulseLeft > 0f && !AccessOptions.Current.reducedMotion ? MathF.Sin(MathF.PI * (1f - _pulseLeft / PulseSeconds)) : 0f;
            bar.transform.localScale = new System.Numerics.Vector3(1f + PulseGrowth * k, 1f + 2 * PulseGrowth * k, 1f);
        }
    }

    private const float PulseSeconds = 0.35f, PulseGrowth = 0.06f;
    private const float WarnedReelPitch = 1.4f;

    private void Place(float warnShare)
    {
        _placedShare = warnShare;
        if (warnMark != null)
        {
            warnMark.anchorMin = new System.Numerics.Vector2(warnShare, warnMark.anchorMin.Y);
            warnMark.anchorMax = new System.Numerics.Vector2(warnShare, warnMark.anchorMax.Y);
        }
        if (ringWarnArc != null) ringWarnArc.fillAmount = 1f - warnShare;
    }

    private void Show(bool warned, float share)
    {
        isWarning = warned;
        warnGlow?.SetActive(warned);
        if (reelSound != null) reelSound.pitch = warned ? WarnedReelPitch : 1f;
        if (ring != null)
        {
            ring.fillAmount = share;
            ring.color = TensionTint.ColourAt(share);
        }
        if (line != null)
        {
            var k = share < 0.3f ? 0f : Math.Clamp((share - 0.3f) / (FightNumbers.DangerShare - 0.3f), 0f, 1f);
            var to = share >= FightNumbers.DangerShare ? Palette.Danger : Palette.Tight;
            line.startColor = Color.Lerp(_lineStart, to, k);
            line.endColor = Color.Lerp(_lineEnd, to, k);
        }
        if (!warned && bar != null && _pulseLeft <= 0f) bar.transform.localScale = System.Numerics.Vector3.One;
    }
}
