namespace Brackenreel.Engine;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/> (a float, a position, a colour), read through a getter when
/// it starts and written through a setter every frame. The getter and setter are made once when the tween is made.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T>? _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T> _add;
    private readonly T _to;
    private T _from, _start, _end;
    private bool _hasFrom;

    internal Tweener(Func<T>? get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp, Func<T, T, T> add)
    {
        _get = get;
        _set = set;
        _to = to;
        _lerp = lerp;
        _add = add;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The value at the start of the first loop (known once the delay is over).</summary>
    public T StartValue => _start;
    /// <summary>The value at the end of the first loop (known once the delay is over).</summary>
    public T EndValue => _end;

    /// <summary>Starts from <paramref name="value"/> instead of the value the target has when the tween starts.</summary>
    public Tweener<T> From(T value)
    {
        _from = value;
        _hasFrom = true;
        return this;
    }

    protected override void Capture()
    {
        _start = _hasFrom ? _from : _get != null ? _get() : default;
        _end = IsRelative ? _add(_start, _to) : _to;
    }

    protected override void Apply(int loop, float u) => _set(_lerp(_start, _end, Progress(loop, u)));
}
