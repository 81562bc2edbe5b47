using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The arena's AI kites: one added beside and above the player, sides alternating, at most two alive, each dressed
/// in a skin of its own; and a cut or departed one taken out of play. A kite taken out is put away and flies again as
/// a later spawn from the same template, as fresh as a new copy: a copy of a kite costs some 12 KB, and a level
/// sends one every few seconds.
/// </summary>
public sealed class ArenaRobots(SnakeMovement arena)
{
    private readonly List<(GameObject template, GameObject kite)> _resting = new();
    private readonly Dictionary<GameObject, GameObject> _templateOf = new();

    /// <summary>
    /// Makes one kite of each template ready and put away, while the level starts, so the level's first spawns do
    /// not copy a kite in the middle of play. Each is woken and put away at once; it starts when it first flies.
    /// </summary>
    public void Prepare()
    {
        // the skins a spawn may dress (sails and tail bows) are painted on a worker meanwhile, so a kite's first flight
        // in a skin does not paint it in a frame of play (some 11 ms each); a sail still unpainted when drawn is painted then
        var log = arena.Log;
        Task.Run(() =>
        {
            try
            {
                foreach (var look in KiteArt.AiKites)
                {
                    KiteArt.Kite(look).Painted();
                    KiteArt.TailBow(look.accent).Painted();
                }
            }
            catch (Exception e) { log.Warn($"Painting the AI kites' skins ahead failed: {e.Message}"); }
        });
        foreach (var list in (ReadOnlySpan<List<GameObject>>)[arena.robotGenerateTarget_LeftSide, arena.robotGenerateTarget_RightSide])
            foreach (var template in list)
            {
                var kite = arena.Instantiate(template, arena.robotsParent);
                kite.SetActive(false);
                kite.GetComponent<KiteLook>()?.Prepare();
                _templateOf[kite] = template;
                _resting.Add((template, kite));
            }
    }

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
        var template = list[random.Range(0, list.Count)];
        var kite = TakeResting(template);
        if (kite == null)
        {
            kite = arena.Instantiate(template, arena.robotsParent);
            _templateOf[kite] = template;
        }
        kite.transform.position = at with { Z = 0 };
        kite.transform.localRotation = Quaternion.Identity;
        kite.SetActive(true);
        arena.Robots.Add(kite);
        var ai = kite.GetComponent<RobotAction>();
        if (ai != null) ai.SkinId = random.Range(1, 4);
        kite.GetComponent<KiteLook>()?.Dress(ai?.SkinId ?? 1);
        arena.curAmountOfRobot += 1;
    }

    /// <summary>Takes an AI kite this arena spawned out of play, to fly again later; anything else is left alone.</summary>
    public void Remove(GameObject obj)
    {
        if (!arena.Robots.Remove(obj)) return;
        arena.curAmountOfRobot -= 1;
        if (obj.destroyed || !_templateOf.TryGetValue(obj, out var template))
        {
            arena.Destroy(obj);
            return;
        }
        obj.SetActive(false);
        _resting.Add((template, obj));
    }

    /// <summary>A kite put away that was copied from <paramref name="template"/>, made fresh for its next flight; null when none waits.</summary>
    private GameObject? TakeResting(GameObject template)
    {
        for (var i = 0; i < _resting.Count; i++)
        {
            var (from, kite) = _resting[i];
            if (from != template) continue;
            _resting.RemoveAt(i);
            if (kite.destroyed) return null;
            kite.GetComponent<RobotAction>()?.FlyAgain(template.GetComponent<RobotAction>(), template.transform.localScale);
            return kite;
        }
        return null;
    }
}
