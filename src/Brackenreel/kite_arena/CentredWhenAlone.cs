using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// A button that shares its row with a partner: beside it while the partner shows, in the middle of the row when the
/// partner is hidden (the lost match's popup has no Next button, and a lone Home button should not sit to one side).
/// </summary>
public class CentredWhenAlone : Component
{
    public GameObject? partner;
    /// <summary>Canvas units from the row's middle while the partner shows.</summary>
    public float pairedX;

    protected override void LateUpdate()
    {
        var box = gameObject.rectTransform;
        if (box == null) return;
        var x = partner != null && partner.activeSelf ? pairedX : 0f;
        if (box.anchoredPosition.X != x) box.anchoredPosition = new Vector2(x, box.anchoredPosition.Y);
    }
}
