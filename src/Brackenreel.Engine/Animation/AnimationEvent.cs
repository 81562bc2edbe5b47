namespace Brackenreel.Engine;

/// <summary>
/// A call at a moment of a state's clip ("at 0.8 s call throwRod"). It calls <see cref="Call"/>, or
/// <see cref="CallWithAnimator"/> with the animator (safe on objects copied from templates), or the public or private
/// method named <see cref="Method"/> on every component of the animator's object that has one.
/// </summary>
public readonly record struct AnimationEvent(float Time, Action? Call, Action<Animator>? CallWithAnimator, string? Method);
