using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// An outline around the graphic on the same object. A text gets copies in <see cref="effectColor"/> shifted by
/// <see cref="effectDistance"/> each way behind it; a picture or rectangle gets a border of width <c>|effectDistance.x|</c>
/// drawn over its edge. Distances are canvas units.
/// </summary>
public sealed class UIOutline : Component
{
    public Color effectColor = new(0, 0, 0, 0.5f);
    public Vector2 effectDistance = new(1, 1);
}
