using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The hold-to-reel button: its icon spins while it is held. It also gives the reel to the keyboard and the pad:
/// holding a reel key presses the button's own <see cref="UIButton"/> (its onDown list on the press, its onUp list
/// on the release), so a key does exactly what the mouse does.
/// </summary>
/// <remarks>
/// Keys read here:
/// <code>
///   the reel's keys and pad buttons (R, S, Down, pad A, right trigger at first): hold to reel, release to let the fish run
/// </code>
/// With one-button reeling on, a press (a key, a pad button or a click on the button) starts the reel and the next
/// press lets go, and a press while the fish leaps strikes it instead.
/// </remarks>
public class ReelButton : Component
{
    /// <summary>The spinning icon: the first rotation tween on this object or its children.</summary>
    public TweenRotation? tr;
    /// <summary>The button whose press and release lists the keys run; the own one when left empty.</summary>
    public UIButton? button;

    /// <summary>True while a key (or <see cref="Press"/>) holds the reel.</summary>
    public bool isKeyHeld { get; private set; }

    /// <summary>True while the reel is held by the pointer or by a key.</summary>
    public bool isHeld => isKeyHeld || (button != null && button.isPointerDown);

    protected override void Awake()
    {
        tr ??= GetComponentInChildren<TweenRotation>(true);
        button ??= GetComponent<UIButton>();
        // with one-button reeling a click flips the reel as a key press does
        if (button != null) OneButtonCatcher.Lay(button, OneButtonFlip);
    }

    /// <summary>The icon spins.</summary>
    public void reelDown()
    {
        if (tr != null) tr.enabled = true;
    }

    /// <summary>The icon stops.</summary>
    public void reelUp()
    {
        if (tr != null) tr.enabled = false;
    }

    protected override void Update()
    {
        if (GameHold.KeysTaken(this)) return; // a card holding the game takes the keys
        if (InputBindings.OneButtonReel)
        {
            OneButtonPress();
            return;
        }
        var held = InputBindings.Held(Input, GameAction.Reel);
        if (held && !isKeyHeld) Press();
        else if (!held && isKeyHeld) Release();
    }

    private jumpFish? _leap;

    private void OneButtonPress()
    {
        if (InputBindings.Down(Input, GameAction.Reel)) OneButtonFlip();
    }

    /// <summary>One-button reeling's press, from a key or a click: strikes a leaping fish, else starts or stops the reel.</summary>
    public void OneButtonFlip()
    {
        if (GameHold.KeysTaken(this)) return;
        _leap ??= Runtime.FindObjectOfType<jumpFish>();
        if (_leap is { canSwipe: true })
        {
            _leap.Swiped();
            return;
        }
        if (isKeyHeld) Release();
        else Press();
    }

    /// <summary>
    /// Holds the reel as a finger on the button would: runs the button's press list. Refused while the button is
    /// hidden, not usable, or already held by the pointer.
    /// </summary>
    public void Press()
    {
        if (isKeyHeld || button == null || !button.isActiveAndEnabled || !button.IsInteractable() || button.isPointerDown) return;
        isKeyHeld = true;
        button.onDown.Invoke();
    }

    /// <summary>Lets go of a reel held by <see cref="Press"/>: runs the button's release list.</summary>
    public void Release()
    {
        if (!isKeyHeld) return;
        isKeyHeld = false;
        button?.onUp.Invoke();
    }

    /// <summary>A hidden button lets go, so a held key never leaves the fish reeled in for good.</summary>
    protected override void OnDisable() => Release();
}
