/*
 * Plays seed 7 with the built-in angler and writes the fish's state to the test output for
 * reading; it asserts nothing.
 */
using Brackenreel.Engine;
using Xunit.Abstractions;

namespace Brackenreel.Tests.Autoplay;

[Collection("Game state")]
public sealed class TraceScratchTests
{
    private readonly ITestOutputHelper _out;
    public TraceScratchTests(ITestOutputHelper o) { _out = o; }

    [Fact]
    public void Trace()
    {
        var n = 0;
        var (host, outcome) = AutoplayLevel.Play(7, eachFrame: h =>
        {
            var f = h.Runtime.FindObjectOfType<StringFish>();
            // The count rises only in frames with an active fish, so the 1st, 11th and 21st of
            // those are written.
            if (f == null || !f.actv || n++ % 10 != 0) return;
            var p = f.transform.position;
            _out.WriteLine($"{h.Runtime.Time.time:F2} pos=({p.X:F1},{p.Z:F1}) ten={f.tension:F0} reel={f.reel} frz={f.frz} hp={f.currentHPperBar:F0} dest={f.destination?.gameObject.name} cage={f.cage}");
        });
        _out.WriteLine(outcome.ToString());
        host.Dispose();
    }
}
