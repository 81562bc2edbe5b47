namespace Brackenreel.Engine;

public enum AnimatorCondition { Trigger, BoolIs, IntEquals, FloatGreater, FloatLess }

/// <summary>
/// "When parameter X says so, go to state Y" (optionally only from state <see cref="from"/>). A trigger transition
/// uses up the trigger; the others hold while their condition holds and never re-enter the state they lead to.
/// </summary>
public sealed class AnimatorTransition
{
    public string? from;
    public string to = "";
    public AnimatorCondition condition;
    public string parameter = "";
    /// <summary>The bool (0 or 1), int or float the condition compares with.</summary>
    public float value;
}
