using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The level's sound: mutes and unmutes the scene's audio sources around the dialogs, remembers whether the music was
/// paused so it resumes where it stopped, and plays the button click.
/// </summary>
internal sealed class LevelAudio(GameManager level)
{
    /// <summary>Objects whose audio sources stay audible when everything else is muted.</summary>
    public const string UnmutedObjectName = "ButtonPress";

    private bool _musicPaused;

    /// <summary>Mutes every audio source of the level's scene except those on objects named "ButtonPress".</summary>
    public void MuteAll()
    {
        foreach (var source in level.Runtime.FindObjectsOfType<AudioSource>(includeInactive: true))
            if (source.gameObject.scene == level.gameObject.scene && source.gameObject.name != UnmutedObjectName) source.mute = true;
    }

    /// <summary>Unmutes every audio source of the level's scene (the process-wide objects are left to their owners).</summary>
    public void UnmuteAll()
    {
        foreach (var source in level.Runtime.FindObjectsOfType<AudioSource>(includeInactive: true))
            if (source.gameObject.scene == level.gameObject.scene) source.mute = false;
    }

    public void Click() => level.ButtonClickAudioSource?.Play();

    public void PauseMusic()
    {
        if (level.GamePlaySound == null) return;
        level.GamePlaySound.Pause();
        _musicPaused = true;
    }

    public void StopMusic()
    {
        level.GamePlaySound?.Stop();
        _musicPaused = false;
    }

    /// <summary>Carries on a paused tune, or starts the music over.</summary>
    public void PlayMusic()
    {
        var music = level.GamePlaySound;
        if (music == null) return;
        if (_musicPaused) music.UnPause();
        else music.Play();
        _musicPaused = false;
    }
}
