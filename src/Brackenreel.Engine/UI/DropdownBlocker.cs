namespace Brackenreel.Engine;

/// <summary>The see-through sheet behind an open drop-down list: a click outside the list closes it.</summary>
internal sealed class DropdownBlocker : Component, IPointerClickHandler
{
    public UIDropdown? owner;

    public void OnPointerClick(PointerEventData e) => owner?.Hide();
}
