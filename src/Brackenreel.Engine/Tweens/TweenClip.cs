using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>What a <see cref="TweenClip"/> changes.</summary>
public enum TweenClipKind { Move, LocalMove, AnchorMove, Scale, Rotate, LocalRotate, Fade, Color }

/// <summary>
/// One tween written down by scene content for a <see cref="TweenPlayer"/>: a popup's opening "pop", a button's pulse.
/// Plain data; the player makes the live tween from it.
/// </summary>
public sealed class TweenClip
{
    /// <summary>The name game code replays it by ("1" is the opening animation of a popup).</summary>
    public string id = "";
    public TweenClipKind kind = TweenClipKind.Scale;
    /// <summary>Path of the changed object below the player's object ("Panel/Icon"); empty for the player's own object.</summary>
    public string target = "";
    /// <summary>Positions, scales and Euler angles (degrees); AnchorMove reads x and y.</summary>
    public Vector3 from, to = Vector3.One;
    /// <summary>Opacities of a Fade.</summary>
    public float fromAlpha, toAlpha = 1f;
    public Color fromColor = Color.White, toColor = Color.White;
    /// <summary>Start at the from value; otherwise at whatever the target shows when the clip first plays.</summary>
    public bool useFrom = true;
    /// <summary>The to value is an offset from the start.</summary>
    public bool relative;
    public float duration = 0.3f;
    public float delay;
    public Ease ease = Ease.OutQuad;
    /// <summary>-1 loops until stopped.</summary>
    public int loops = 1;
    public LoopType loopType = LoopType.Restart;
    public bool realTime;
    /// <summary>Plays from the start each time the player's object is shown.</summary>
    public bool autoPlay = true;

    public TweenClip Copy() => (TweenClip)MemberwiseClone();
}
