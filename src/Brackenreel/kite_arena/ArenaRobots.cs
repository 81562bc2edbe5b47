using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The arena's AI kites: one added beside and above the player, sides alternating, at most two alive, each dressed
/// in a skin of its own; and a cut one taken out of play.
/// </summary>
public sealed class ArenaRobots(SnakeMovement arena)
{
    /// <summary>Adds an AI kite beside and above the player, sides alternating, at most two alive.</summary>
    public void Spawn()
    {
        if (arena.game_puased || arena.curAmountOfRobot > 1) return;
        arena.Enemy_Mov = arena.prevEnv = 1 - arena.prevEnv;
        var random = arena.Random;
        var r1 = random.Range(800, 1200);
        var r2 = random.Range(300, 450);
        var left = arena.Enemy_Mov == 1;
        var at = arena.transform.position + (left ? new Vector3(-r1, r2, 0) : new Vector3(r1, r2, 0));
        var list = left ? arena.robotGenerateTarget_LeftSide : arena.robotGenerateTarget_RightSide;
        if (arena.head == null || arena.GameFinish || list.Count == 0) return;
        var kite = arena.Instantiate(list[random.Range(0, list.Count)], arena.robotsParent);
        kite.transform.position = at with { Z = 0 };
        kite.transform.localRotation = Quaternion.Identity;
        kite.SetActive(true);
        arena.Robots.Add(kite);
        var ai = kite.GetComponent<RobotAction>();
        if (ai != null) ai.SkinId = random.Range(1, 4);
        kite.GetComponent<KiteLook>()?.Dress(ai?.SkinId ?? 1);
        arena.curAmountOfRobot += 1;
    }

    /// <summary>Removes and destroys an AI kite this arena spawned; anything else is left alone.</summary>
    public void Remove(GameObject obj)
    {
        if (!arena.Robots.Remove(obj)) return;
        arena.Destroy(obj);
    }
}
