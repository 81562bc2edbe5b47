using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// Shows the fight display's fish icon facing the side the fish runs to. The fight turns the icon's object half a
/// turn about its vertical axis for one side; a flat screen picture cannot show that turn, so this swaps in the
/// mirrored picture instead: turned half round, the fish faces right, else left.
/// </summary>
public sealed class FishIconFacing : Component
{
    public UIImage? image;
    public Picture? facingRight;
    public Picture? facingLeft;

    protected override void LateUpdate()
    {
        if (image == null) return;
        var y = Mathf.Repeat(transform.localEulerAngles.Y, 360f);
        image.picture = y > 90f && y < 270f ? facingRight : facingLeft;
    }
}
