using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The arena's minimap in the corner: the whole flying box in miniature, the player's kite as a gold blip and the
/// AI kites as red ones, so a player can see where the next string to cut is.
/// </summary>
public class Minimap : Component
{
    public Transform? Target;
    /// <summary>The map's size in screen units and the world box it shows.</summary>
    public Vector2 size = new(210, 64);
    public Vector2 worldMin = new(KiteNumbers.LeftLimit, KiteNumbers.BottomLimit), worldMax = new(KiteNumbers.RightLimit, KiteNumbers.TopLimit);
    public SnakeMovement? match;
    /// <summary>Dots for the AI kites, used in turn.</summary>
    public List<UIImage> aiBlips = new();

    /// <summary>The tracked object's world (x, y), or (0, 0) with nothing to track.</summary>
    public Vector2 TrasformPosition() => Target != null ? new Vector2(Target.position.X, Target.position.Y) : Vector2.Zero;

    /// <summary>A world point as a place on the map (from its centre, y down as on screen), kept inside the map.</summary>
    public Vector2 ToMap(Vector2 world)
    {
        var u = Math.Clamp((world.X - worldMin.X) / (worldMax.X - worldMin.X), 0, 1);
        var v = Math.Clamp((world.Y - worldMin.Y) / (worldMax.Y - worldMin.Y), 0, 1);
        return new Vector2((u - 0.5f) * size.X, (0.5f - v) * size.Y);
    }

    protected override void LateUpdate()
    {
        var i = 0;
        if (match != null)
            foreach (var r in match.Robots)
            {
                if (i >= aiBlips.Count) break;
                if (r == null || !r.activeInHierarchy) continue;
                var p = r.transform.position;
                aiBlips[i].gameObject.SetActive(true);
                aiBlips[i].gameObject.rectTransform!.anchoredPosition = ToMap(new Vector2(p.X, p.Y));
                i++;
            }
        for (; i < aiBlips.Count; i++) aiBlips[i].gameObject.SetActive(false);
    }
}

/// <summary>The blip of the minimap's tracked object: it follows it on the map after everything else has moved.</summary>
public class Blip : Component
{
    public Minimap? map;

    protected override void Start() => map ??= GetComponentInParent<Minimap>();

    protected override void LateUpdate()
    {
        if (map == null || transform is not RectTransform rt) return;
        rt.anchoredPosition = map.ToMap(map.TrasformPosition());
    }
}
