using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The bait on the line: plays its reel animation while the reel button is held.</summary>
public class Bait : Component
{
    /// <summary>The bait's animator (bool "reel"); the own one when the scene leaves it empty.</summary>
    public Animator? anim;
    public bool reel;

    protected override void Awake() => anim ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);

    public void reelDown()
    {
        reel = true;
        anim?.SetBool("reel", true);
    }

    public void reelUp()
    {
        reel = false;
        anim?.SetBool("reel", false);
    }
}
