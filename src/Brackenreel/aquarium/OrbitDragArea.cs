using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>The screen area behind the aquarium's panels that turns the camera when dragged.</summary>
public class OrbitDragArea : Component, IDragHandler, IEndDragHandler
{
    public MouseOrbitScript? orbit;

    public void OnDrag(PointerEventData e) => orbit?.OnPointerDrag(e);

    public void OnEndDrag(PointerEventData e) => orbit?.OnEndDrag(e);
}
