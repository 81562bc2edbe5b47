using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>Hides its own object a while after each time it is shown (popups that go away by themselves).</summary>
public class autoDis : Component
{
    /// <summary>Seconds of game time the object stays shown.</summary>
    public float delay = 1.2f;

    // the hide is one sequence made once and run again at every showing (a label pops up at every hit or cast)
    private WaitThenStep? _hideLater;
    private Routine? _run;

    protected override void Awake() => Ready();

    protected override void OnEnable()
    {
        Ready();
        _run = RestartCoroutine(_run, _hideLater!.Again(), "HideLater");
    }

    private void Ready()
    {
        if (_hideLater == null || ((WaitForSeconds)_hideLater.Wait).Seconds != delay)
            _hideLater = new WaitThenStep(new WaitForSeconds(delay), () => gameObject.SetActive(false));
    }
}
