/*
 * Adds one draw entry to the view per collection, built from the current mesh, material and
 * transform, or none while either field is null.
 */
namespace Brackenreel.Engine;

/// <summary>Draws a mesh at this object's transform.</summary>
public class MeshRenderer : Component, IRenderable
{
    public Mesh? mesh;
    public Material? material;

    public void Collect(View3D view)
    {
        if (mesh == null || material == null) return;
        // Alpha alone can make a draw see-through: 0.5 is below 0.999, so it counts even with the
        // material's flag off.
        view.Meshes.Add(new MeshDraw
        {
            Mesh = mesh, World = transform.localToWorldMatrix, Color = material.color, Emission = material.emission,
            Texture = material.mainTexture, Lit = material.lit, Transparent = material.transparent || material.color.A < 0.999f,
            Ripple = material.rippleStrength, RippleTime = material.rippleTime,
        });
    }
}
