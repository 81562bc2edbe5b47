using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// An effect copy that is kept and shown again rather than made anew for every use: it hides itself after
/// <see cref="life"/> seconds of game time, the time a fresh copy would have lived before being destroyed.
/// Showing it again starts its particles and tweens from the beginning.
/// </summary>
public sealed class ReusedEffect : Component
{
    public float life = FightNumbers.EffectLife;
    private float _shownFor;

    public bool IsShowing => gameObject.activeSelf;

    /// <summary>Shows the effect from its start, at <paramref name="position"/>.</summary>
    public void Show(System.Numerics.Vector3 position)
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
        transform.position = position;
        transform.rotation = System.Numerics.Quaternion.Identity;
        gameObject.SetActive(true);
    }

    protected override void OnEnable() => _shownFor = 0f;

    protected override void Update()
    {
        _shownFor += Time.deltaTime;
        if (_shownFor >= life - 1e-6f) gameObject.SetActive(false);
    }
}
