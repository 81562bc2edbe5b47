namespace Brackenreel.Engine;

/// <summary>A small seeded noise source (xorshift), so every synthesized sound comes out the same on every run.</summary>
internal sealed class SynthNoise
{
    private uint _state;

    public SynthNoise(int seed)
    {
        _state = (uint)seed * 2654435761u + 0x9E3779B9u;
        if (_state == 0) _state = 1;
        for (var i = 0; i < 4; i++) Next();
    }

    private uint Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value() => (Next() >> 8) / 16777216f;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Signed() => Value() * 2 - 1;
}
