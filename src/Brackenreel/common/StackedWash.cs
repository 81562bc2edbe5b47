using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The dark wash of a screen or popup. Over the main screen it lets the lake show through; opened over another
/// screen or popup it darkens almost fully, so the panel beneath ("Ready to Cast?" under the anglers) cannot show
/// through and muddle this one.
/// </summary>
public sealed class StackedWash : Component
{
    public const float StackedAlpha = 0.94f;
    public UIImage? wash;
    public float alone;

    protected override void LateUpdate()
    {
        if (wash == null) return;
        var target = OverAnother() ? StackedAlpha : alone;
        if (wash.color.A != target) wash.color = wash.color.WithAlpha(target);
    }

    /// <summary>Another screen or popup drawn before this one (under it) is on show.</summary>
    private bool OverAnother()
    {
        var parent = transform.parent;
        if (parent == null) return false;
        for (var i = 0; i < parent.childCount; i++)
        {
            var sibling = parent.GetChild(i);
            if (sibling == transform) return false;
            if (sibling.gameObject.activeInHierarchy && sibling.gameObject.GetComponent<StackedWash>() != null) return true;
        }
        return false;
    }
}
