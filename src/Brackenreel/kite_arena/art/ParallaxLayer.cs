using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// One backdrop layer that follows the camera at a share of its motion (0 stays in the world, 1 moves with the
/// camera), its tiles repeating left and right so the skyline never ends.
/// </summary>
public class ParallaxLayer : Component
{
    public Transform? view;
    /// <summary>Share of the camera's motion the layer takes, across and up.</summary>
    public float followX = 0.5f, followY = 0.5f;
    /// <summary>Width of one tile in world units.</summary>
    public float tileWidth = 2400f;
    public float baseY;
    public List<Transform> tiles = new();

    protected override void LateUpdate()
    {
        if (view == null || tiles.Count == 0) return;
        var cam = view.position;
        var originX = cam.X * followX;
        var first = MathF.Floor((cam.X - originX) / tileWidth) - (tiles.Count - 1) / 2;
        var y = baseY + cam.Y * followY;
        for (var i = 0; i < tiles.Count; i++)
        {
            var p = tiles[i].localPosition;
            tiles[i].localPosition = new Vector3(originX + (first + i) * tileWidth + tileWidth / 2, y, p.Z);
        }
    }
}
