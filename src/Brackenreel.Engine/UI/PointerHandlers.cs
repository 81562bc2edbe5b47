namespace Brackenreel.Engine;

// Any component on a UI object may implement these. An event goes to the nearest object, from the one under the pointer
// up through its parents, that has an enabled component implementing it, and to every such component on that object:
// a press on a button's label reaches the button.

/// <summary>The pointer went down over this object (or a child that does not handle it).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>The press that went down on this object was released, wherever the pointer is now.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Pressed and released over this same object, without the press turning into another object's drag.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>The pointer came over this object or one of its children.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

/// <summary>The pointer left this object and all its children.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

/// <summary>A press on this object moved past the drag threshold.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

/// <summary>The dragging pointer moved; see <see cref="PointerEventData.delta"/>.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>The drag ended with the release of the pointer.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>The mouse wheel turned over this object; see <see cref="PointerEventData.scrollDelta"/>.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }
