/*
 * Drives a caption strip with real audio sources and checks which lines it shows, in what order
 * and for how long. Strip() builds the scene and turns captions on; the tests then start sounds,
 * step the host's clock and compare both the strip's own list and the texts visible on screen. The
 * caller owns the returned host and must dispose it.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Common;

/// <summary>The caption strip on a bare canvas, fed by real audio sources as a scene's sounds would feed it.</summary>
[Collection("Game state")]
public sealed class CaptionStripTests
{
    /// <summary>
    /// The clips serve as the keys of the caption table, so a test has to play these same instances
    /// to get a line.
    /// </summary>
    private static readonly AudioClip Creak = SoundFactory.Creak(1, 0.5f, 0.4f, "creak"), Snap = SoundFactory.Snap(2, 0.3f, "snap"),
        Bell = SoundFactory.Tone(440f, 0.2f, Envelope.Blip, Waveform.Sine, 0.3f, "bell"), Drum = SoundFactory.Snap(3, 0.3f, "drum"),
        Hum = SoundFactory.Tone(220f, 0.2f, Envelope.Blip, Waveform.Sine, 0.3f, "hum");

    private static (TestHost host, CaptionStrip strip, Func<AudioClip, bool, AudioSource> source) Strip()
    {
        GameSetup.ResetProcessState();
        var host = new TestHost();
        CaptionStrip? strip = null;
        GameObject? sounds = null;
        // The callback fills strip and sounds when the scene loads, so neither can be used before
        // host.Load.
        host.Runtime.Scenes.Register("Captions", scene =>
        {
            strip = CaptionStrip.Place(UiKit.Canvas(scene, "Canvas").gameObject, UiKit.TopLeft, new System.Numerics.Vector2(20, 200),
                new Dictionary<AudioClip, string> { [Creak] = "Line straining", [Snap] = "Line snapped", [Bell] = "Bell", [Drum] = "Drum" });
            sounds = scene.Create("Sounds");
        });
        host.Load("Captions");
        AccessOptions.Change(host.Runtime.Prefs, o => o.captions = true);
        // Each call adds a new AudioSource, which lets several sounds overlap.
        return (host, strip!, (clip, loop) => sounds!.AddComponent<AudioSource>(a => { a.clip = clip; a.loop = loop; }));
    }

    [Fact]
    public void Captions_refresh_instead_of_stacking_keep_three_lines_and_fade_after_two_seconds()
    {
        var (host, strip, source) = Strip();
        using var _ = host;
        foreach (var clip in new[] { Snap, Bell, Drum, Hum }) source(clip, false).Play();
        host.Frame();
        Assert.Equal(new[] { "Line snapped", "Bell", "Drum" }, strip.Shown); // the hum has no caption
        source(Creak, false).Play();
        // The creak is a fourth line and pushes out the oldest, "Line snapped"; 1.2 s is short
        // enough for the others to stay.
        host.Seconds(1.2f);
        source(Bell, false).PlayOneShot(Bell);                                 // the bell again: its line moves down, fresh
        host.Frame();
        Assert.Equal(new[] { "Drum", "Line straining", "Bell" }, strip.Shown);
        Assert.Equal(3, strip.lineTexts.Count(t => t.isActiveAndEnabled));
        // Drum and creak started about 2.4 s ago and are past two seconds; the repeated bell is
        // only 1.2 s old.
        host.Seconds(1.2f);
        Assert.Equal(new[] { "Bell" }, strip.Shown);
        Assert.Equal(new[] { "Bell" }, host.VisibleTexts());
        host.Seconds(1f);
        Assert.Empty(strip.Shown);
        Assert.Empty(host.VisibleTexts());
    }

    [Fact]
    public void A_looping_sound_keeps_its_caption_while_it_plays_and_turning_captions_off_clears_the_strip()
    {
        var (host, strip, source) = Strip();
        using var _ = host;
        var strain = source(Creak, true);
        strain.Play();
        // Longer than the two seconds after which a line fades, so only the loop can be holding
        // it.
        host.Seconds(3f);
        Assert.Equal(new[] { "Line straining" }, strip.Shown);
        strain.Stop();
        host.Seconds(2.1f);
        Assert.Empty(strip.Shown);

        source(Snap, false).Play();
        host.Frame();
        AccessOptions.Change(host.Runtime.Prefs, o => o.captions = false);
        host.Frame();
        Assert.Empty(host.VisibleTexts());
        source(Snap, false).Play();
        host.Frame();
        Assert.Empty(strip.Shown);
    }
}
