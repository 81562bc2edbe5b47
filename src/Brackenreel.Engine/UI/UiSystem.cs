namespace Brackenreel.Engine;

/// <summary>Placeholder for the UI layer (being written).</summary>
public sealed class UiSystem
{
    private readonly GameRuntime _rt;
    internal UiSystem(GameRuntime rt) { _rt = rt; }
    /// <summary>Turns this frame's pointer and keys into control events. Runs before Update.</summary>
    internal void ProcessInput() { }
    /// <summary>Lays out every canvas and appends its draw commands to the frame.</summary>
    internal void Draw(RenderFrame frame) { }
}
