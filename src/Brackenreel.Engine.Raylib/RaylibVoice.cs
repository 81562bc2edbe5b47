/*
 * Wraps one Raylib sound alias and tracks its playing and paused state in flags, since Raylib does
 * not report when a sound ends. Play, Pause, Resume and Stop change the flags together with the
 * sound, and Tick must be called regularly to restart loops or clear the flag. Dispose frees the
 * alias and hands the voice back to its device.
 */
using Raylib_cs;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>One playing copy of a clip. Looping is done here: a looped voice that ran out is started again on the next update.</summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioDevice _device;
    private readonly int _clipId;
    private Sound _sound;
    private bool _playing, _paused, _disposed;
    private float _volume = 1f, _pitch = 1f;

    public RaylibVoice(RaylibAudioDevice device, int clipId, Sound sound)
    {
        _device = device;
        _clipId = clipId;
        _sound = sound;
    }

    /// <summary>
    /// Guards the native calls, as the sound must not be touched once the voice or its device is
    /// gone.
    /// </summary>
    private bool Live => !_disposed && !_device.Disposed;

    public bool IsPlaying => _playing && !_paused;
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); if (Live) Raylib.SetSoundVolume(_sound, _volume); }
    }

    public float Pitch
    {
        get => _pitch;
        set { _pitch = Math.Clamp(value, 0.05f, 8f); if (Live) Raylib.SetSoundPitch(_sound, _pitch); }
    }

    public void Play()
    {
        if (!Live) return;
        // Stopping first makes a second Play restart from the beginning.
        Raylib.StopSound(_sound);
        Raylib.SetSoundVolume(_sound, _volume);
        Raylib.SetSoundPitch(_sound, _pitch);
        Raylib.PlaySound(_sound);
        _playing = true;
        _paused = false;
    }

    public void Pause()
    {
        if (!Live || !_playing) return;
        Raylib.PauseSound(_sound);
        _paused = true;
    }

    public void Resume()
    {
        if (!Live || !_playing || !_paused) return;
        Raylib.ResumeSound(_sound);
        _paused = false;
    }

    public void Stop()
    {
        if (Live) Raylib.StopSound(_sound);
        _playing = false;
        _paused = false;
    }

    /// <summary>Notices a finished sound: loops start over, others end.</summary>
    internal void Tick()
    {
        // A paused sound also reports as not playing, so without the pause check a paused loop
        // would restart here.
        if (!_playing || _paused || !Live || Raylib.IsSoundPlaying(_sound)) return;
        if (Loop) Raylib.PlaySound(_sound);
        else _playing = false;
    }

    public void Dispose()
    {
        if (_disposed) return;
        // A disposed device skips the native clean-up, but the voice is still marked and released.
        if (!_device.Disposed)
        {
            Raylib.StopSound(_sound);
            Raylib.UnloadSoundAlias(_sound);
        }
        _disposed = true;
        _device.Release(this, _clipId);
    }
}
