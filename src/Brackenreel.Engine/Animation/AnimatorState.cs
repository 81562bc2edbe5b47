namespace Brackenreel.Engine;

/// <summary>
/// One state of an <see cref="AnimatorController"/>: a clip of <see cref="length"/> seconds, played once or looped,
/// with a procedural <see cref="pose"/> (called every frame with the seconds since the state began, e.g. a rod's cast
/// swing or a fish's tail beat) and <see cref="events"/> at given clip times. A state played once stays on its last
/// frame, or goes on to <see cref="next"/>.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name) { this.name = name; }

    public readonly string name;
    /// <summary>Clip length in seconds (at animator speed 1).</summary>
    public float length = 1f;
    public bool loop;
    /// <summary>Called every frame the state is current: the animator and the seconds since the state began (scaled by the animator's speed).</summary>
    public Action<Animator, float>? pose;
    /// <summary>Calls at clip times, kept in time order; on a looping state they run on every pass.</summary>
    public readonly List<AnimationEvent> events = new();
    /// <summary>The state entered when a state that is not looping reaches its end; null stays here.</summary>
    public string? next;

    /// <summary>Sets the per-frame pose.</summary>
    public AnimatorState Pose(Action<Animator, float> p) { pose = p; return this; }

    public AnimatorState At(float time, Action call) => AddEvent(new AnimationEvent(time, call, null, null));
    public AnimatorState At(float time, Action<Animator> call) => AddEvent(new AnimationEvent(time, null, call, null));

    /// <summary>At <paramref name="time"/> calls the method <paramref name="method"/> (no parameters) on the animator's object.</summary>
    public AnimatorState At(float time, string method) => AddEvent(new AnimationEvent(time, null, null, method));

    /// <summary>Goes on to <paramref name="state"/> when this state's clip ends.</summary>
    public AnimatorState Then(string state) { next = state; return this; }

    private AnimatorState AddEvent(AnimationEvent e)
    {
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }
}
