using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// An effect copy that is kept and shown again rather than made anew for every use: it hides itself after
/// <see cref="life"/> seconds of game time, the time a fresh copy would have lived before being destroyed.
/// Showing it again starts its particles and tweens from the beginning. Copying an effect's whole tree in the middle
/// of a fight would leave kilobytes of garbage every time.
/// </summary>
public sealed class ReusedEffect : Component
{
    public float life = FightNumbers.EffectLife;
    private float _shownFor;

    public bool IsShowing => gameObject.activeSelf;

    /// <summary>A hidden copy of <paramref name="template"/> under <paramref name="parent"/>, made while the scene loads.</summary>
    public static ReusedEffect Keep(Component owner, GameObject template, Transform? parent, float life)
    {
        var copy = owner.Instantiate(template, parent);
        var kept = copy.AddComponent<ReusedEffect>();
        kept.life = life;
        copy.SetActive(false);
        return kept;
    }

    /// <summary>
    /// Shows <paramref name="kept"/> at <paramref name="position"/>; while it is still on show (used again within its
    /// life), a copy of <paramref name="template"/> of its own is made and destroyed after the same life. Returns the
    /// object on show.
    /// </summary>
    public static GameObject ShowOrCopy(Component owner, ReusedEffect? kept, GameObject template, Transform? parent, Vector3 position)
    {
        if (kept is { IsShowing: false })
        {
            kept.Show(position);
            return kept.gameObject;
        }
        var copy = owner.Instantiate(template, parent);
        copy.transform.position = position;
        copy.transform.rotation = Quaternion.Identity;
        owner.Destroy(copy, kept?.life ?? FightNumbers.EffectLife);
        return copy;
    }

    /// <summary>Shows the effect from its start, at <paramref name="position"/>.</summary>
    public void Show(Vector3 position)
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
        transform.position = position;
        transform.rotation = Quaternion.Identity;
        gameObject.SetActive(true);
    }

    protected override void OnEnable() => _shownFor = 0f;

    protected override void Update()
    {
        _shownFor += Time.deltaTime;
        if (_shownFor >= life - 1e-6f) gameObject.SetActive(false);
    }
}
