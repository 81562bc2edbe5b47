using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>The ads' own focus ring, drawn over the ad around its focused button.</summary>
public sealed class AdFocusRing : FocusRing
{
    public HouseAdOverlay? overlay;

    protected override bool Wanted(UISelectable selected) => overlay?.ShowingScreen != null && selected.gameObject.scene == gameObject.scene
        && selected.GetComponentInParent<HouseAdOverlay>() == overlay;
}
