using Brackenreel.Engine;

namespace Brackenreel.Engine.Tests.Audio;

public class EnvelopeTests
{
    // A 1 s note: 0.1 s attack, 0.2 s decay to 0.5, release over the last 0.2 s.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.1f, 0f)]
    public void Follows_attack_decay_sustain_and_release(float t, float level)
    {
        var env = new Envelope(0.1f, 0.2f, 0.5f, 0.2f);
        Assert.Equal(level, env.At(t, 1f), 3);
    }
}
