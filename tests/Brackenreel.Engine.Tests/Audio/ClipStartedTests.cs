using Brackenreel.Engine.Testing;

namespace Brackenreel.Engine.Tests.Audio;

/// <summary>The mixer tells who started which clip, heard or not, so the game can caption it.</summary>
public class ClipStartedTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]  // the source itself muted
    [InlineData(false, true)]  // the player's effects switched off
    public void Play_and_one_shots_are_announced_whether_they_can_be_heard_or_not(bool sourceMuted, bool effectsOff)
    {
        using var host = new TestHost();
        host.Runtime.Scenes.Register("Sounds", _ => { });
        var scene = host.Load("Sounds");
        var clip = SoundFactory.Tone(440, 0.2f);
        var shot = SoundFactory.Tone(660, 0.1f);
        var source = scene.Create("Source").AddComponent<AudioSource>(a => { a.clip = clip; a.mute = sourceMuted; });
        host.Runtime.Mixer.effectsOn = !effectsOff;
        var heard = new List<(AudioSource, AudioClip)>();
        host.Runtime.Mixer.ClipStarted += (s, c) => heard.Add((s, c));

        source.Play();
        source.PlayOneShot(shot);
        source.PlayOneShot(null);

        Assert.Equal(new[] { (source, clip), (source, shot) }, heard);
    }
}
