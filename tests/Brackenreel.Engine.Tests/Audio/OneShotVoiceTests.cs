/*
 * Plays short tones through an AudioSource and inspects the voices that the test host's silent
 * device lists. The tones last 0.1 seconds, so stepping the host by half a second ends them, and
 * whether a voice has ended decides if the next shot may reuse it. The tests check the number of
 * voices as well as their state, since a reused voice leaves the number unchanged.
 */
using Brackenreel.Engine.Testing;

namespace Brackenreel.Engine.Tests.Audio;

/// <summary>A source plays its one-shots on kept voices: a kept voice starts fresh, and a playing one is never taken.</summary>
public class OneShotVoiceTests
{
    [Fact]
    public void A_finished_voice_plays_the_next_shot_at_the_shots_own_level_and_a_playing_voice_is_left_alone()
    {
        using var host = new TestHost();
        host.Runtime.Scenes.Register("Sounds", _ => { });
        var source = host.Load("Sounds").Create("Source").AddComponent<AudioSource>(a => { a.volume = 0.8f; a.pitch = 1.5f; });
        var voices = ((SilentAudioDevice)host.Runtime.Audio).Voices;
        var shot = SoundFactory.Tone(660, 0.1f);

        source.PlayOneShot(shot, 0.5f);
        var first = voices[^1];
        // Changed while the first shot rings: that voice must keep the pitch of 1.5 it started
        // with, and its volume of 0.8 × 0.5 = 0.4.
        source.pitch = 1f;
        source.PlayOneShot(shot);                            // the first still rings: a second voice, the first untouched
        Assert.Equal(2, voices.Count);
        Assert.True(first.IsPlaying);
        Assert.Equal((0.4f, 1.5f), (first.Volume, first.Pitch));

        host.Seconds(0.5f);
        Assert.DoesNotContain(voices, v => v.IsPlaying);
        host.Runtime.Mixer.effectsVolume = 0.5f;
        source.PlayOneShot(shot, 0.25f);                     // both ended: one of them plays it, at this shot's level
        Assert.Equal(2, voices.Count);
        var again = Assert.Single(voices, v => v.IsPlaying);
        // Source volume, shot level and effects volume multiply to 0.1; nothing is left of the
        // voice's earlier shot.
        Assert.Equal(0.8f * 0.25f * 0.5f, again.Volume, 5);
        Assert.Equal((1f, false), (again.Pitch, again.Loop));
    }

    [Fact]
    public void A_source_keeps_a_few_finished_voices_but_never_ends_one_that_plays()
    {
        using var host = new TestHost();
        host.Runtime.Scenes.Register("Sounds", _ => { });
        var source = host.Load("Sounds").Create("Source").AddComponent<AudioSource>();
        var voices = ((SilentAudioDevice)host.Runtime.Audio).Voices;
        // Makes new clip objects on each call, so the second round cannot match a voice to a clip
        // it has already played.
        AudioClip[] Clips() => Enumerable.Range(0, 3 * AudioSource.KeptOneShots).Select(i => SoundFactory.Tone(300 + 10 * i, 0.1f)).ToArray();
        var clips = Clips();

        foreach (var clip in clips) source.PlayOneShot(clip);  // all at once: each its own voice, none cut off
        Assert.Equal(clips.Length, voices.Count(v => v.IsPlaying));

        host.Seconds(0.5f);
        foreach (var clip in Clips()) { source.PlayOneShot(clip); host.Seconds(0.5f); }  // new clips one after another
        // The first round had three times this many voices, so the surplus has left the device's
        // list, and playing new clips in turn has not made it grow.
        Assert.Equal(AudioSource.KeptOneShots, voices.Count);
    }

    [Fact]
    public void A_prepared_one_shot_plays_on_the_voice_made_for_it_and_is_heard_at_its_level()
    {
        using var host = new TestHost();
        host.Runtime.Scenes.Register("Sounds", _ => { });
        var source = host.Load("Sounds").Create("Source").AddComponent<AudioSource>(a => a.volume = 0.5f);
        var voices = ((SilentAudioDevice)host.Runtime.Audio).Voices;
        var shot = SoundFactory.Tone(660, 0.1f);

        source.PrepareOneShot(shot);
        source.PrepareOneShot(shot);                         // once is enough
        // Preparing makes the voice but does not start it, and the second call adds none.
        var made = Assert.Single(voices);
        Assert.False(made.IsPlaying);

        source.PlayOneShot(shot);
        // The same object must play the shot; a new voice here would mean the preparation saved
        // nothing.
        Assert.Same(made, Assert.Single(voices));
        Assert.Equal((true, 0.5f), (made.IsPlaying, made.Volume));
    }
}
