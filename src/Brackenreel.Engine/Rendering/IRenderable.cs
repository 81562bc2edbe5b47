namespace Brackenreel.Engine;

/// <summary>A component that puts something into the 3D view each frame. The runtime asks only active, enabled ones.</summary>
public interface IRenderable
{
    void Collect(View3D view);
}
