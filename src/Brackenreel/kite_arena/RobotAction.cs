using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// An AI kite. In the level and open-world modes it wanders between random points of its box, now and then toward
/// the player's string, and is removed once it drifts too far from the player. In the coin-entry mode it flies a
/// fixed zigzag. A cut kite tumbles down out of the arena.
/// </summary>
public class RobotAction : Component
{
    public static RobotAction? Ins;

    public float speed = KiteNumbers.AiSpeed;
    public float minX = -1400, maxX = 1400, minY = -600, maxY = 600;
    public float randomX, randomY;
    public Vector2 targetPosition;
    public Vector3 targetPos = new(864, 825, 0);
    public bool reachAtDestination;
    public List<Transform> robotBody = new();
    public Vector3 curSize = Vector3.One;
    public float bodyPartSmoothTime = 0.2f;
    /// <summary>The kite's look, 1 to 3, set by the spawner.</summary>
    public int SkinId = 1;
    /// <summary>"E_State": 0 flying, 1 cut.</summary>
    public int E_State;
    public float Enemy_Health = 1;
    public UIText? Enemy_healthValue;
    /// <summary>Share of wander targets taken near the player's string, so duels come often.</summary>
    public float approachChance = KiteNumbers.ApproachChance;

    /// <summary>The string (tag "Door"), two levels below the root.</summary>
    public KiteString? door;
    /// <summary>Set once the kite is cut: it falls with this velocity.</summary>
    public Vector3 fallVelocity;
    /// <summary>The kite has won its duel and flies out of the arena, so a fresh rival takes its place.</summary>
    public bool leaving;
    /// <summary>Game time it started to leave; after <see cref="KiteNumbers.LeaveWithin"/> seconds it is gone wherever it is.</summary>
    public float leftAt;

    /// <summary>A friend's kite: the network places it, so it flies no course of its own (a cut one still falls).</summary>
    public bool remote;

    private SnakeMovement? _match;
    private bool _started;

    protected override void Awake() => Ins = this;

    protected override void Start()
    {
        _match = SnakeMovement.ins;
        _started = true;
        Launch();
    }

    /// <summary>The start of a flight: a first wander target, and in the kite match a side of the screen.</summary>
    private void Launch()
    {
        targetPosition = GetRandomPosition();
        E_State = 0;
        if (_match != null && _match.IsMultiplayerMode() && !remote)
        {
            var p = transform.position;
            transform.position = new Vector3(Random.Range(0, 2) == 0 ? 2030 : -64, p.Y, 0);
        }
    }

    /// <summary>
    /// A kite put away after a flight goes up again as fresh as a new copy of <paramref name="template"/>: its course,
    /// speed, size, health and the cut or the leaving of the last flight are gone, and its string is whole and free
    /// for a duel again.
    /// </summary>
    public void FlyAgain(RobotAction? template, Vector3 scale)
    {
        if (template != null)
        {
            speed = template.speed;
            (minX, maxX, minY, maxY) = (template.minX, template.maxX, template.minY, template.maxY);
            targetPos = template.targetPos;
            curSize = template.curSize;
            bodyPartSmoothTime = template.bodyPartSmoothTime;
            Enemy_Health = template.Enemy_Health;
            approachChance = template.approachChance;
            reachAtDestination = template.reachAtDestination;
            remote = template.remote;
        }
        fallVelocity = Vector3.Zero;
        leaving = false;
        leftAt = 0;
        transform.localScale = scale;
        foreach (var piece in robotBody) if (piece != null) piece.localScale = curSize;
        if (door != null)
        {
            door.gameObject.tag = KiteString.DoorTag;
            door.gameObject.SetActive(true);
            door.Slacken();
        }
        // a kite that has not started yet will launch itself
        if (_started) Launch();
    }

    private bool Moving => _match == null || !_match.IsMultiplayerMode() || SnakeMovement.gameStart;

    /// <summary>A wander target anywhere in the box, both ends included.</summary>
    public Vector2 GetRandomPosition()
    {
        randomX = minX + (float)Random.NextDouble() * (maxX - minX);
        randomY = minY + (float)Random.NextDouble() * (maxY - minY);
        return new Vector2(randomX, randomY);
    }

    protected override void Update()
    {
        if (E_State == 1) { Fall(); return; }
        if (Moving && !remote) RobotMove();
    }

    private void RobotMove()
    {
        var pos = transform.position;
        var dt = Time.deltaTime;
        if (_match != null && _match.IsMultiplayerMode())
        {
            if (Vector2.DistanceSquared(new Vector2(pos.X, pos.Y), new Vector2(targetPos.X, targetPos.Y)) < 1e-10f)
            {
                targetPos = reachAtDestination ? new Vector3(800, pos.Y - 100, 0) : new Vector3(1382, pos.Y + 100, 0);
                reachAtDestination = !reachAtDestination;
                return;
            }
            transform.position = Mathf.MoveTowards(pos with { Z = 0 }, targetPos with { Z = 0 }, speed * dt);
            return;
        }
        if (Vector2.DistanceSquared(new Vector2(pos.X, pos.Y), targetPosition) < 1e-10f)
        {
            targetPosition = leaving ? AwayFromPlayer() : NextTarget();
            return;
        }
        var next = Mathf.MoveTowards(new Vector3(pos.X, pos.Y, 0), new Vector3(randomX, randomY, 0), speed * dt);
        transform.position = next;
        Lean(next.X - pos.X);
    }

    /// <summary>Mostly a random point of the box; sometimes a point across the player's string, a little above the reel.</summary>
    private Vector2 NextTarget()
    {
        var player = _match?.head != null ? _match.transform.position : (Vector3?)null;
        if (player is { } p && Random.value < approachChance)
        {
            // cross the player's string somewhere between the kite and the reel, from the side the kite is on
            var side = transform.position.X < p.X ? 1f : -1f;
            randomX = p.X + side * Random.Range(180f, 320f);
            randomY = p.Y - Random.Range(60f, 260f);
            return new Vector2(randomX, randomY);
        }
        return GetRandomPosition();
    }

    private void Lean(float dx)
    {
        var target = Math.Clamp(-dx * 4f, -18f, 18f);
        var e = transform.localEulerAngles;
        var z = e.Z > 180 ? e.Z - 360 : e.Z;
        transform.localEulerAngles = new Vector3(0, 0, Mathf.Lerp(z, target, 0.1f));
    }

    private void Fall()
    {
        var dt = Time.deltaTime;
        fallVelocity.Y -= KiteNumbers.CutFallGravity * dt;
        transform.position += fallVelocity * dt;
        transform.Rotate(new Vector3(0, 0, 220 * dt));
    }

    /// <summary>The kite won its duel: it heads out of the arena, away from the player, at more than its wander speed.</summary>
    public void Leave()
    {
        if (leaving || E_State == 1) return;
        leaving = true;
        leftAt = Time.time;
        speed = KiteNumbers.AiLeaveSpeed;
        targetPosition = AwayFromPlayer();
    }

    private Vector2 AwayFromPlayer()
    {
        var me = transform.position;
        var player = _match != null ? _match.transform.position : Vector3.Zero;
        var away = new Vector2(me.X - player.X, me.Y - player.Y + 200f);
        away = away.LengthSquared() < 1 ? Vector2.UnitY : Vector2.Normalize(away);
        var to = new Vector2(me.X, me.Y) + away * (KiteNumbers.RemoveDistance + 900f);
        randomX = to.X;
        randomY = to.Y;
        return to;
    }

    /// <summary>Cut: the string goes, the kite starts its fall.</summary>
    public void Cut()
    {
        speed = KiteNumbers.AiCutSpeed;
        E_State = 1;
        fallVelocity = new Vector3(Random.Range(-80f, 80f), 120f, 0);
    }

    protected override void FixedUpdate()
    {
        if (!Moving) return;
        transform.localScale = curSize;
        foreach (var piece in robotBody) if (piece != null) piece.localScale = curSize;
        var match = _match;
        if (match == null) return;
        // the kite match's one rival stays in the sky until it is cut: without it the round could never be decided
        if (match.IsMultiplayerMode() && E_State != 1) return;
        if (Vector3.Distance(transform.position, match.transform.position) > KiteNumbers.RemoveDistance ||
            (leaving && Time.time - leftAt > KiteNumbers.LeaveWithin))
            match.RemoveEnemyFish(gameObject);
    }

    /// <summary>Writes the health, kept within 0..1000000, into its text.</summary>
    public void Enemy_HealthFun()
    {
        Enemy_healthValue?.SetNumber((int)Math.Clamp(Enemy_Health, 0, 1000000));
    }

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
        // one put away by the spawner is no longer counted
        if (_match != null && !_match.isDestroyed && _match.Robots.Contains(gameObject)) _match.curAmountOfRobot -= 1;
    }
}
