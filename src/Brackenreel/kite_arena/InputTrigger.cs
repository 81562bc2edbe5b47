using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The pull and release controls: held down they grow or shrink the kite (its pull on the string).</summary>
public class InputTrigger : Component
{
    public void IncreaseScale(bool held) { if (SnakeMovement.ins != null) SnakeMovement.ins.increase_scale = held; }
    public void DecreaseScale(bool held) { if (SnakeMovement.ins != null) SnakeMovement.ins.decrease_scale = held; }
    public void PullAnimation(bool held) { if (SnakeMovement.ins != null) SnakeMovement.ins.Pull_Anim = held; }
    public void ReleaseAnimation(bool held) { if (SnakeMovement.ins != null) SnakeMovement.ins.Release_Anim = held; }
    public void AnimStatechanged() { if (SnakeMovement.ins != null) SnakeMovement.ins.kiteState = 0; }
}

/// <summary>An on-screen control that reports its press (true) and release (false), for held actions.</summary>
public class HoldControl : Component, IPointerDownHandler, IPointerUpHandler
{
    public Action<bool>? onHold;
    public bool held { get; private set; }

    public void OnPointerDown(PointerEventData e) { held = true; onHold?.Invoke(true); }
    public void OnPointerUp(PointerEventData e) { held = false; onHold?.Invoke(false); }

    protected override void OnDisable()
    {
        if (!held) return;
        held = false;
        onHold?.Invoke(false);
    }
}
