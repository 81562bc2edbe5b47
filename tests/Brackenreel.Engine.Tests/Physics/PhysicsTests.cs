/*
 * Checks contact detection, body motion and overlap geometry of the physics world. Tests build
 * small scenes in which Mover pushes kinematic balls along and ContactLog turns each contact
 * callback into a line of text. Those lines go to one shared list, which the tests count, order or
 * clear between phases. Frames of 0.02 s are used where counts matter, since one such frame is one
 * fixed step.
 */
using System.Numerics;
using Brackenreel.Engine.Tests.Core;

namespace Brackenreel.Engine.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    private readonly TestRuntime t = new();
    /// <summary>
    /// Shared by the logs of both sides, so one list shows who heard what, as "owner event other".
    /// </summary>
    private readonly List<string> contacts = new();
    private Scene scene = null!;

    public void Dispose() => t.Dispose();

    /// <summary>A 2 m box trigger at the origin and a kinematic 0.5 m ball starting at x = -3 moving +x at 2 m/s.</summary>
    private (GameObject ball, GameObject box) TriggerCourse(string ballName = "Ball")
    {
        // Filled in by the scene builder, which has run by the time Load returns.
        GameObject ball = null!, box = null!;
        scene = t.Load(s =>
        {
            box = s.Create("Box");
            box.AddComponent<BoxCollider>(c => { c.size = new Vector3(2, 2, 2); c.isTrigger = true; });
            box.AddComponent<ContactLog>(l => l.into = contacts);
            ball = MakeBall(s, ballName, new Vector3(-3, 0, 0));
        });
        return (ball, box);
    }

    /// <summary>
    /// The body is kinematic and free of gravity, so Mover alone sets the path and the positions
    /// can be worked out by hand. Log lines use the object's name, so it must match what the test
    /// looks for.
    /// </summary>
    private GameObject MakeBall(Scene s, string name, Vector3 at)
    {
        var ball = s.Create(name);
        ball.transform.position = at;
        ball.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        ball.AddComponent<SphereCollider>(c => c.radius = 0.5f);
        ball.AddComponent<ContactLog>(l => l.into = contacts);
        ball.AddComponent<Mover>(m => m.velocity = new Vector3(2, 0, 0));
        return ball;
    }

    [Fact]
    public void A_moving_ball_enters_stays_in_and_exits_a_box_trigger_and_both_sides_hear_it()
    {
        var (ball, _) = TriggerCourse();
        var enterX = float.NaN;
        var exitX = float.NaN;
        // 300 steps of 4 cm carry the ball 12 m, from -3 to 9, well past the box.
        for (var i = 0; i < 300; i++)
        {
            // Only lines added by this step are searched, so the position read is the one at which
            // the contact changed.
            var before = contacts.Count;
            t.Rt.Step(0.02);
            if (contacts.Skip(before).Contains("Ball enter Box")) enterX = ball.transform.position.X;
            if (contacts.Skip(before).Contains("Ball exit Box")) exitX = ball.transform.position.X;
        }
        Assert.Equal(1, contacts.Count(c => c == "Ball enter Box"));
        Assert.Equal(1, contacts.Count(c => c == "Box enter Ball"));
        Assert.Equal(1, contacts.Count(c => c == "Ball exit Box"));
        Assert.Equal(1, contacts.Count(c => c == "Box exit Ball"));
        // Contact starts at -1 - 0.5 = -1.5. Positions go -3, -2.96 and so on, so step 38 at -1.48
        // is the first inside; the end is first seen at step 113, at 1.52.
        Assert.InRange(enterX, -1.51f, -1.45f); // touching when the ball's edge reaches the box face
        Assert.InRange(exitX, 1.49f, 1.55f);
        // The entering step reports no stay, which leaves steps 39 to 112, or 74; one either way
        // is allowed for rounding.
        var stays = contacts.Count(c => c == "Ball stay Box");
        Assert.InRange(stays, 73, 75); // 3 m of overlap at 4 cm per step
        // Distinct keeps first appearances in order, so this compares the sequence of events
        // without their repeats.
        var order = contacts.Where(c => c.StartsWith("Ball")).Distinct().ToArray();
        Assert.Equal(new[] { "Ball enter Box", "Ball stay Box", "Ball exit Box" }, order);
        Assert.DoesNotContain(contacts, c => c.Contains("collision"));
    }

    /// <summary>
    /// Neither object has a Rigidbody. Both sit at the origin and one is a trigger, so only the
    /// missing body can keep the pair silent.
    /// </summary>
    [Fact]
    public void Two_static_colliders_that_overlap_report_nothing()
    {
        t.Load(s =>
        {
            foreach (var n in new[] { "Rock", "Reed" })
            {
                var go = s.Create(n);
                go.AddComponent<BoxCollider>(c => c.isTrigger = n == "Reed");
                go.AddComponent<ContactLog>(l => l.into = contacts);
            }
        });
        t.Step(20, 0.02);
        Assert.Empty(contacts);
    }

    /// <summary>
    /// Each text is both the case name and the switch key below; its ending also decides which side
    /// is expected to survive, so keep the wording in step.
    /// </summary>
    public static TheoryData<string> Removals => new() { "deactivate ball", "destroy ball", "disable ball collider", "deactivate box" };

    [Theory, MemberData(nameof(Removals))]
    public void The_other_side_hears_an_exit_when_one_side_goes_away(string how)
    {
        var (ball, box) = TriggerCourse();
        // Waiting for a stay, not just the enter, makes sure the pair is an established contact
        // before one side is removed.
        t.StepUntil(() => contacts.Contains("Ball stay Box"), dt: 0.02);
        contacts.Clear();
        switch (how)
        {
            case "deactivate ball": ball.SetActive(false); break;
            case "destroy ball": t.Rt.DestroyImmediate(ball); break;
            case "disable ball collider": ball.GetComponent<SphereCollider>()!.enabled = false; break;
            case "deactivate box": box.SetActive(false); break;
        }
        t.Step(5, 0.02);
        // Only "deactivate box" ends in "box"; the other three take the ball out of the contact
        // and leave Box to hear it.
        var survivor = how.EndsWith("box") ? "Ball" : "Box";
        var gone = survivor == "Ball" ? "Box" : "Ball";
        Assert.Contains($"{survivor} exit {gone}", contacts);
        // an object that left the hierarchy hears nothing; a live object whose collider was switched off does
        var goneHears = how == "disable ball collider";
        Assert.Equal(goneHears, contacts.Contains($"{gone} exit {survivor}"));
        // The exact count also rules out stays or repeated exits during the five steps after the
        // removal.
        Assert.Equal(goneHears ? 2 : 1, contacts.Count);
    }

    [Fact]
    public void Copies_of_one_template_are_told_apart()
    {
        var template = GameObject.CreateTemplate("Fish");
        template.AddComponent<Rigidbody>(r => { r.isKinematic = true; });
        template.AddComponent<SphereCollider>(c => c.radius = 0.4f);
        // Its list is left unset here: a list set on the template would be copied, and the lines
        // would never reach the test's own list. Each copy must get it before the first step,
        // because logging without a list throws.
        template.AddComponent<ContactLog>();
        t.Load(s =>
        {
            var net = s.Create("Net");
            net.AddComponent<BoxCollider>(c => { c.size = new Vector3(10, 1, 1); c.isTrigger = true; });
        });
        var first = t.Rt.Instantiate(template);
        first.name = "F1";
        // The net spans x = -5 to 5, so copies at -2 and 2 both touch it, yet are too far apart to
        // touch each other.
        first.transform.position = new Vector3(-2, 0, 0);
        first.GetComponent<ContactLog>()!.into = contacts; // a list field is copied with its component
        var second = t.Rt.Instantiate(template);
        second.name = "F2";
        second.transform.position = new Vector3(2, 0, 0);
        second.GetComponent<ContactLog>()!.into = contacts;
        t.Step(1, 0.02);
        Assert.Contains("F1 enter Net", contacts);
        Assert.Contains("F2 enter Net", contacts);
        t.Rt.DestroyImmediate(first);
        contacts.Clear();
        t.Step(2, 0.02);
        // Two steps give two stays from the remaining copy. Destroying its twin neither ends its
        // contact nor makes it enter again.
        Assert.Equal(new[] { "F2 stay Net", "F2 stay Net" }, contacts);
    }

    [Fact]
    public void Gravity_pulls_a_free_body_with_one_velocity_step_per_fixed_step()
    {
        GameObject stone = null!;
        t.Load(s =>
        {
            stone = s.Create("Stone");
            stone.transform.position = new Vector3(0, 100, 0);
            stone.AddComponent<Rigidbody>();
        });
        t.Step(60); // one second of 1/60 frames: fifty fixed steps
        var body = stone.GetComponent<Rigidbody>()!;
        // 50 steps * 0.02 s * 9.81 gives 9.81 m/s downwards. The fall is 9.81 * 0.0004 * 1275,
        // about 5.003 m, a little more than the exact 4.905 because velocity is updated before
        // position.
        Assert.Equal(-9.81f, body.velocity.Y, 3);
        // semi-implicit Euler: the n-th step falls n * g * dt^2
        Assert.Equal(100 - 9.81f * 0.02f * 0.02f * (50 * 51 / 2), stone.transform.position.Y, 3);

        // Turning kinematic must hold the falling body exactly where it is, hence the comparison
        // without tolerance.
        body.isKinematic = true;
        var y = stone.transform.position.Y;
        t.Step(30);
        Assert.Equal(y, stone.transform.position.Y);
        // Time is stopped before the body is freed again; with no game time no fixed step runs, so
        // gravity can't move it.
        t.Rt.Time.timeScale = 0;
        body.isKinematic = false;
        t.Step(30);
        Assert.Equal(y, stone.transform.position.Y);
    }

    [Fact]
    public void Solid_bodies_report_collisions_with_the_other_side()
    {
        var collisions = new List<Collision>();
        t.Load(s =>
        {
            var wall = s.Create("Wall");
            wall.AddComponent<BoxCollider>(c => c.size = new Vector3(1, 4, 4));
            wall.AddComponent<ContactLog>(l => { l.into = contacts; l.collisions = collisions; });
            var ball = MakeBall(s, "Ball", new Vector3(-2, 0, 0));
            // Mover changes the position; the body gets the same velocity so that the collision
            // has a relative velocity to report.
            ball.GetComponent<Rigidbody>()!.velocity = new Vector3(2, 0, 0);
        });
        // The wall's faces are at -0.5 and 0.5, so contact lasts from about x = -1 to 1. 100 steps
        // take the ball from -2 to 2, far enough for the exit.
        t.Step(100, 0.02);
        Assert.Equal(1, contacts.Count(c => c == "Wall collision-enter Ball"));
        Assert.Equal(1, contacts.Count(c => c == "Ball collision-enter Wall"));
        Assert.Equal(1, contacts.Count(c => c == "Ball collision-exit Wall"));
        Assert.Contains(contacts, c => c == "Ball collision-stay Wall");
        // Trigger lines read "enter" without "collision", so this proves that solid pairs don't
        // raise trigger events too.
        Assert.DoesNotContain(contacts, c => c.Contains("enter") && !c.Contains("collision"));
        Assert.Equal("Ball", collisions[0].gameObject.name);
        // As the wall receives it, the value is the ball's motion relative to the wall: positive
        // x, not reversed.
        Assert.Equal(new Vector3(2, 0, 0), collisions[0].relativeVelocity);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_body_it_belongs_to()
    {
        // Only Tail has a collider and only Kite has a body, so Kite's line can come only from
        // passing the contact up to the body.
        t.Load(s =>
        {
            var gate = s.Create("Gate");
            gate.AddComponent<BoxCollider>(c => c.isTrigger = true);
            var kite = s.Create("Kite");
            kite.transform.position = new Vector3(0, 0, 0);
            kite.AddComponent<Rigidbody>(r => { r.isKinematic = true; });
            kite.AddComponent<ContactLog>(l => l.into = contacts);
            var tail = kite.CreateChild("Tail");
            tail.AddComponent<SphereCollider>();
            tail.AddComponent<ContactLog>(l => l.into = contacts);
        });
        t.Step(1, 0.02);
        Assert.Contains("Tail enter Gate", contacts);
        Assert.Contains("Kite enter Gate", contacts);
    }

    /// <summary>
    /// The ball's centre must lie within 0.5 of the box. At (1.4, 1.4) the corner is sqrt(0.16 +
    /// 0.16) = 0.57 away, a miss; at (1.3, 1.3) it is 0.42, a hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1.49f, 0f, 0f, true)]
    [InlineData(1.51f, 0f, 0f, false)]
    [InlineData(1.4f, 1.4f, 0f, false)] // beyond the box corner, inside the corner's bounding square
    [InlineData(1.3f, 1.3f, 0f, true)]
    public void Ball_against_box_overlap_follows_the_distance_to_the_box(float x, float y, float z, bool touching)
    {
        var box = new Collider.Shape(2, new Vector3(-1), new Vector3(1), 0);
        // A ball is given as its centre twice plus a radius, a box as its two opposite corners
        // with radius 0.
        var ball = new Collider.Shape(0, new Vector3(x, y, z), new Vector3(x, y, z), 0.5f);
        Assert.Equal(touching, PhysicsWorld.Overlap(box, ball));
    }

    /// <summary>
    /// Moves by the fixed step's delta time, so 2 m/s is 4 cm per step whatever the frame length.
    /// </summary>
    private sealed class Mover : Component
    {
        public Vector3 velocity;
        protected internal override void FixedUpdate() => transform.position += velocity * Time.deltaTime;
    }

    /// <summary>
    /// Writes each trigger and collision callback into a list. A list must be assigned before the
    /// first contact; the collisions list is optional and keeps the full objects of collision
    /// enters only.
    /// </summary>
    private sealed class ContactLog : Component
    {
        public List<string>? into;
        public List<Collision>? collisions;
        private void Add(string what, GameObject other) => into!.Add($"{gameObject.name} {what} {other.name}");
        protected internal override void OnTriggerEnter(Collider other) => Add("enter", other.gameObject);
        protected internal override void OnTriggerStay(Collider other) => Add("stay", other.gameObject);
        protected internal override void OnTriggerExit(Collider other) => Add("exit", other.gameObject);
        protected internal override void OnCollisionEnter(Collision c) { collisions?.Add(c); Add("collision-enter", c.gameObject); }
        protected internal override void OnCollisionStay(Collision c) => Add("collision-stay", c.gameObject);
        protected internal override void OnCollisionExit(Collision c) => Add("collision-exit", c.gameObject);
    }
}
