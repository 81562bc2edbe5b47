using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// One point of a profile spun around the Y axis: distance from the axis, height, the profile's outward normal
/// as (away from axis, up), the picture row it maps to and an optional vertex colour.
/// </summary>
internal readonly record struct LathePoint(float Radius, float Y, Vector2 Normal, float V, Color? Color = null);
