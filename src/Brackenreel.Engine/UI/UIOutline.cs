using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// An outline around the graphic on the same object. A text gets a shadow: one copy in <see cref="effectColor"/>
/// behind it, shifted down and right by the size of <see cref="effectDistance"/>; a picture or rectangle gets a border of width <c>|effectDistance.x|</c>
/// drawn over its edge. Distances are canvas units.
/// </summary>
public sealed class UIOutline : Component
{
    public Color effectColor = new(0, 0, 0, 0.5f);
    public Vector2 effectDistance = new(1, 1);
}
