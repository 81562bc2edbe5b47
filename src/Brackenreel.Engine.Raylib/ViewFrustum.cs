using System.Numerics;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// The six planes of a camera's view volume, for skipping meshes that cannot show. Built from the same camera
/// values the drawing uses; a box is kept unless it lies wholly outside one plane, so nothing visible is lost.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>False for a camera the planes cannot be built for: then every box counts as in view.</summary>
    public readonly bool Active;

    private ViewFrustum(Matrix4x4 m)
    {
        // Row-vector clip = p * m, depth 0..1: each plane is the last column plus or minus another.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = c4 + c1; _right = c4 - c1;
        _bottom = c4 + c2; _top = c4 - c2;
        _near = c3; _far = c4 - c3;
        Active = true;
    }

    /// <summary>
    /// The view volume of a camera at <paramref name="position"/> looking along <paramref name="forward"/>;
    /// <paramref name="fovOrHeight"/> is the vertical angle in degrees, or the view height in world units when
    /// <paramref name="orthographic"/>. <paramref name="aspect"/> is target width over height.
    /// </summary>
    public static ViewFrustum For(Vector3 position, Vector3 forward, Vector3 up, float fovOrHeight, bool orthographic, float aspect, float near, float far)
    {
        if (!(aspect > 0) || !(far > near) || !(near > 0) || !(fovOrHeight > 0)) return default;
        if (!orthographic && fovOrHeight >= 179f) return default;
        if (MathF.Abs(Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(up))) > 0.9999f) return default;
        var view = Matrix4x4.CreateLookAt(position, position + forward, up);
        Matrix4x4 proj;
        if (orthographic)
        {
            var top = fovOrHeight / 2;
            var right = top * aspect;
            proj = Matrix4x4.CreateOrthographicOffCenter(-right, right, -top, top, near, far);
        }
        else proj = Matrix4x4.CreatePerspectiveFieldOfView(fovOrHeight * (MathF.PI / 180f), aspect, near, far);
        return new ViewFrustum(view * proj);
    }

    /// <summary>Whether the box <paramref name="min"/>..<paramref name="max"/>, placed by <paramref name="world"/>, may be seen.</summary>
    public bool Intersects(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        if (!Active) return true;
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        var half = (max - min) * 0.5f;
        // The placed box's half size along the world axes (the box it turns into, squared up again).
        var extent = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return Inside(_left, centre, extent) && Inside(_right, centre, extent) && Inside(_bottom, centre, extent)
            && Inside(_top, centre, extent) && Inside(_near, centre, extent) && Inside(_far, centre, extent);
    }

    private static bool Inside(Vector4 plane, Vector3 c, Vector3 e)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        var r = MathF.Abs(n.X) * e.X + MathF.Abs(n.Y) * e.Y + MathF.Abs(n.Z) * e.Z;
        return Vector3.Dot(n, c) + plane.W >= -r;
    }
}
