using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>Shows <see cref="note"/> while <see cref="list"/> holds no entries (a fish list with no fish yet).</summary>
public class ListEmptyNote : Component
{
    public Transform? list;
    public GameObject? note;

    protected override void LateUpdate()
    {
        if (list == null || note == null) return;
        var empty = true;
        foreach (var child in list.children)
            if (!child.gameObject.destroyed) { empty = false; break; }
        if (note.activeSelf != empty) note.SetActive(empty);
    }
}
