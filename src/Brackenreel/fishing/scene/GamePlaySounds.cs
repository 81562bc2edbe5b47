using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The level's audio sources, one per sound, made from <see cref="GameSounds"/>.</summary>
public sealed record GamePlaySoundParts(AudioSource Cast, AudioSource Perfect, AudioSource Plop, AudioSource Bite, AudioSource Reel,
    AudioSource Strain, AudioSource Snap, AudioSource LeapOut, AudioSource LeapIn, AudioSource Hit, AudioSource Crit, AudioSource PowerUp,
    AudioSource Click, AudioSource Win, AudioSource Fail);

/// <summary>
/// Builds the sound sources. The click and the result stings sit on an object named "ButtonPress", which the level
/// leaves audible when it mutes everything else at its end; the reel and the strain loop while they play.
/// </summary>
public static class GamePlaySounds
{
    public static GamePlaySoundParts Build(Scene scene)
    {
        var root = scene.Create("Sounds");
        AudioSource S(AudioClip clip, float volume = 1f, bool loop = false) =>
            root.AddComponent<AudioSource>(a => { a.clip = clip; a.volume = volume; a.loop = loop; });
        var ui = root.CreateChild(GameManager.UnmutedObjectName);
        AudioSource U(AudioClip clip, float volume = 1f) => ui.AddComponent<AudioSource>(a => { a.clip = clip; a.volume = volume; });
        return new GamePlaySoundParts(
            Cast: S(GameSounds.Cast, 0.8f),
            Perfect: S(GameSounds.Perfect, 0.7f),
            Plop: S(GameSounds.Plop, 0.8f),
            Bite: S(GameSounds.Bite),
            Reel: S(GameSounds.Reel, 0.6f, loop: true),
            Strain: S(GameSounds.Strain, 0.7f, loop: true),
            Snap: S(GameSounds.Snap),
            LeapOut: S(GameSounds.LeapOut),
            LeapIn: S(GameSounds.LeapIn),
            Hit: S(GameSounds.Hit, 0.8f),
            Crit: S(GameSounds.Crit),
            PowerUp: S(GameSounds.PowerUp),
            Click: U(GameSounds.Click, 0.6f),
            Win: U(GameSounds.Win, 0.9f),
            Fail: U(GameSounds.Fail, 0.8f));
    }
}
