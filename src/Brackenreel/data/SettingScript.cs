namespace Brackenreel.Data;

/// <summary>Music and sound effect switches of the player record.</summary>
public class SettingScript
{
    public bool isMusicSoundOn = true;
    public bool isEffectSoundOn = true;
}
