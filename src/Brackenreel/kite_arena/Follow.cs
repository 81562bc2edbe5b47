using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>Keeps the reel under the kite, <see cref="Y_OffSet"/> below it, while the camera follows the kite.</summary>
public class Follow : Component
{
    public float Y_OffSet = KiteNumbers.ReelYOffset;
    public Transform? PlayerFollow;
    public Transform? Target;

    protected override void Update()
    {
        if (PlayerMove.Ins is { isNotFollowing: true } || PlayerFollow == null || Target == null) return;
        var t = Target.position;
        PlayerFollow.position = new Vector3(t.X, t.Y + Y_OffSet, 0);
    }
}
