namespace Brackenreel.Engine;

/// <summary>
/// The states of an animated object and the parameter reactions between them, written by scene content:
/// <code>
/// var c = new AnimatorController();
/// c.State("Idle", loop: true).Pose((a, t) => ...);
/// c.State("Cast", 1.2f).At(0.8f, "throwRod").Then("Idle");
/// c.OnTrigger("throw", "Cast");
/// </code>
/// The first state added is the default one. A controller holds no running state, so copies of an object may share it.
/// Transitions are tried in the order they were added; the first that holds wins, one per frame.
/// </summary>
public sealed class AnimatorController
{
    public readonly List<AnimatorState> states = new();
    public readonly List<AnimatorTransition> transitions = new();

    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    /// <summary>Adds a state (or returns the one of that name) for further setting up.</summary>
    public AnimatorState State(string name, float length = 1f, bool loop = false)
    {
        var s = Find(name);
        if (s != null) return s;
        s = new AnimatorState(name) { length = length, loop = loop };
        states.Add(s);
        return s;
    }

    public AnimatorState? Find(string name)
    {
        for (var i = 0; i < states.Count; i++) if (states[i].name == name) return states[i];
        return null;
    }

    public AnimatorController OnTrigger(string trigger, string to, string? from = null) => Add(AnimatorCondition.Trigger, trigger, 1, to, from);
    public AnimatorController OnBool(string parameter, bool value, string to, string? from = null) => Add(AnimatorCondition.BoolIs, parameter, value ? 1 : 0, to, from);
    public AnimatorController OnInteger(string parameter, int value, string to, string? from = null) => Add(AnimatorCondition.IntEquals, parameter, value, to, from);
    public AnimatorController OnFloatAbove(string parameter, float threshold, string to, string? from = null) => Add(AnimatorCondition.FloatGreater, parameter, threshold, to, from);
    public AnimatorController OnFloatBelow(string parameter, float threshold, string to, string? from = null) => Add(AnimatorCondition.FloatLess, parameter, threshold, to, from);

    private AnimatorController Add(AnimatorCondition c, string parameter, float value, string to, string? from)
    {
        transitions.Add(new AnimatorTransition { condition = c, parameter = parameter, value = value, to = to, from = from });
        return this;
    }
}
