namespace Brackenreel.Engine;

/// <summary>The shape of a tween's progress over one loop: 0 at the start, 1 at the end; Back and Elastic overshoot.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>What a tween does when one loop ends and another begins.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play again.</summary>
    Restart,
    /// <summary>Play backwards on every second loop (a pulse: there and back).</summary>
    Yoyo,
    /// <summary>Carry on from the end value by the same change again (a dial that keeps turning).</summary>
    Incremental,
}
