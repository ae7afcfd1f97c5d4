/*
 * Checks that trigger callbacks stay right while the bodies involved are asleep. ParkedCar builds
 * the usual scene and returns with the car's body sleeping; a test then changes one thing, steps
 * the host and compares the car's log with the exact lines expected. The two theories name their
 * case by a string, which picks both the setup and the change in a switch. Comparing whole
 * sequences also catches a repeated enter or an exit that should not be there.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Physics;

/// <summary>
/// A trigger carried by a body that has fallen asleep, as a parked vehicle's boarding sphere is: what moves or newly
/// comes meets it as before, what stands in it stays in it, and whatever goes leaves it.
/// </summary>
public sealed class RestingTriggerTests
{
    /// <summary>The layer the tests' scenery passes through when the car's layer ignores it.</summary>
    private const int Ghost = 9;

    /// <summary>
    /// A car at rest on the ground: a solid box on a body with a trigger sphere of radius 3 about it, a post standing
    /// in that sphere, and the body asleep with a trigger pass behind it since, so it rests from now on.
    /// </summary>
    private sealed class ParkedCar
    {
        /// <summary>
        /// The callback runs once the car is complete but before it sleeps, so whatever it builds
        /// or sets is already known to the world when the body comes to rest.
        /// </summary>
        public ParkedCar(HeadlessHost host, Action? before = null)
        {
            PhysicsScene.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            Post = PhysicsScene.Box("post", new Vector3(2f, 0.5f, 0f), new Vector3(0.5f, 1f, 0.5f));
            var car = PhysicsScene.Box("car", new Vector3(0f, 0.5f, 0f), Vector3.One);
            Body = PhysicsScene.Body(car);
            // The sphere shares the car's object and so its body. It is centred at y = 0.5 with
            // radius 3, which takes in both the ground and the post, so a parked car's log starts
            // with two trigger enters.
            var reach = car.GameObject.AddComponent<SphereCollider>();
            reach.IsTrigger = true;
            reach.Radius = 3f;
            Log = car.GameObject.AddComponent<ContactLog>();
            Log.label = "car";
            before?.Invoke();
            Assert.True(host.RunUntil(() => Body.IsSleeping, 10f), "the car falls asleep");
            // The extra steps run with the body already asleep, and the check after them makes
            // sure it has stayed so.
            host.Step(2);
            Assert.True(Body.IsSleeping);
        }

        public Rigidbody Body { get; }
        public BoxCollider Post { get; }
        public ContactLog Log { get; }

        /// <summary>
        /// The solid box also touches the ground, so collision lines are filtered out. The result
        /// is a new array, and one taken earlier does not grow with the log.
        /// </summary>
        public string[] Triggers => Log.lines.Where(l => l.Contains(":Trigger")).ToArray();
    }

    /// <summary>Physics steps in a stretch of play: a pair that stays is told so once per step.</summary>
    private static int StepsIn(float seconds) => (int)MathF.Round(seconds / Clock.FixedDeltaTime);

    /// <summary>
    /// Each name must match a case in the switch below; one without a case would reach the final
    /// check with no comer in the log and fail.
    /// </summary>
    public static TheoryData<string> Comers => new()
    {
        "a walker", "a body rolling by", "a blast", "a wall built", "scenery carried in", "scenery no longer passed through",
    };

    [Theory]
    [MemberData(nameof(Comers))]
    public void What_comes_to_a_sleeping_bodys_trigger_enters_it_and_leaves_it_again(string what)
    {
        using var host = new HeadlessHost();
        GameObject? comer = null;
        var car = new ParkedCar(host, () =>
        {
            // What is already there before the car sleeps, out of its reach or on a layer it passes through.
            if (what == "scenery carried in") comer = PhysicsScene.Box("comer", new Vector3(12f, 0.5f, 0f), Vector3.One).GameObject;
            if (what == "scenery no longer passed through")
            {
                // The comer stands within the sphere's reach from the start, and just the ignored
                // layer pair keeps it from being met.
                Engine.Physics.IgnoreLayerCollision(0, Ghost);
                comer = PhysicsScene.Box("comer", new Vector3(-2f, 0.5f, 0f), new Vector3(0.5f, 1f, 0.5f), layer: Ghost).GameObject;
            }
        });
        var before = car.Triggers;
        // Sorted, because ground and post may be entered in either order.
        Assert.Equal(new[] { "car:TriggerEnter:ground", "car:TriggerEnter:post" }, before.Order(StringComparer.Ordinal));

        switch (what)
        {
            case "a walker":
                var walker = PhysicsScene.Box("comer", new Vector3(10f, 0.5f, 0f), new Vector3(0.6f, 1.8f, 0.6f));
                // With its agent disabled, the walker stays where the test puts it.
                walker.GameObject.AddComponent<NavMeshAgent>().Enabled = false;
                host.Step();
                // This is about 2.2 m from the sphere's centre, well inside its radius of 3, while
                // x = 10 and -10 are outside.
                walker.Transform.Position = new Vector3(-2f, 0.5f, 1f);
                host.Step();
                Assert.Equal(before.Append("car:TriggerEnter:comer"), car.Triggers);
                walker.Transform.Position = new Vector3(-10f, 0.5f, 1f);
                break;
            case "a body rolling by":
                // Past the car's side, clear of its box and of the ground: it touches nothing but the sphere.
                var ball = PhysicsScene.Body(PhysicsScene.Sphere("comer", new Vector3(6f, 1.5f, 2f), 0.4f));
                ball.UseGravity = false;
                ball.Velocity = new Vector3(-4f, 0f, 0f);
                // At 4 m/s the ball goes from x = 6 to about 0, some 2.2 m from the sphere's
                // centre, and the next two seconds carry it out to about -8.
                host.RunSeconds(1.5f);
                Assert.Equal(before.Append("car:TriggerEnter:comer"), car.Triggers);
                host.RunSeconds(2f);
                break;
            case "a blast":
                // The blast is itself a trigger, so this case needs two triggers to meet each
                // other.
                comer = PhysicsScene.Sphere("comer", new Vector3(0f, 1.2f, -1.5f), 1f, trigger: true).GameObject;
                host.Step();
                Assert.Equal(before.Append("car:TriggerEnter:comer"), car.Triggers);
                EngineObject.Destroy(comer);
                break;
            case "a wall built":
                comer = PhysicsScene.Box("comer", new Vector3(-2f, 0.5f, 0f), new Vector3(0.5f, 1f, 0.5f)).GameObject;
                host.Step();
                Assert.Equal(before.Append("car:TriggerEnter:comer"), car.Triggers);
                EngineObject.Destroy(comer);
                break;
            case "scenery carried in":
                // A box with no body is moved by its transform alone, from 12 m away into the
                // sphere, and must be noticed though the car sleeps.
                comer!.Transform.Position = new Vector3(-2f, 0.5f, 0f);
                host.Step();
                Assert.Equal(before.Append("car:TriggerEnter:comer"), car.Triggers);
                comer.Transform.Position = new Vector3(-12f, 0.5f, 0f);
                break;
            case "scenery no longer passed through":
                // Nothing moves here: the change of layer alone has to start the meeting, and
                // changing it back has to end it.
                comer!.Layer = 0;
                host.Step();
                Assert.Equal(before.Append("car:TriggerEnter:comer"), car.Triggers);
                comer.Layer = Ghost;
                break;
        }
        // Each case ends by taking its comer away, so the leaving is stepped and checked once for
        // all of them.
        host.Step(2);
        Assert.Equal(before.Append("car:TriggerEnter:comer").Append("car:TriggerExit:comer"), car.Triggers);
    }

    public static TheoryData<string> Goings => new()
    {
        "destroyed", "disabled", "deactivated", "carried off", "passed through by its layer", "passed through by the layers", "left by the car",
    };

    [Theory]
    [MemberData(nameof(Goings))]
    public void Scenery_in_a_sleeping_bodys_trigger_stays_in_it_every_step_until_it_goes(string how)
    {
        using var host = new HeadlessHost();
        // The layers are set apart before the car sleeps, so only the post's own change reaches it.
        var car = new ParkedCar(host, how == "passed through by its layer" ? () => Engine.Physics.IgnoreLayerCollision(0, Ghost) : null);
        // The count so far is the baseline, since stays have been building up since the post was
        // entered.
        int stays = car.Log.stays["post"];
        host.RunSeconds(2f);
        Assert.True(car.Body.IsSleeping);
        // Exactly one stay per physics step is expected while asleep. With a fixed step of 0.02 s,
        // for example, two seconds would add 100.
        Assert.Equal(stays + StepsIn(2f), car.Log.stays["post"]);
        Assert.Equal(new[] { "car:TriggerEnter:ground", "car:TriggerEnter:post" }, car.Triggers.Order(StringComparer.Ordinal));

        var post = car.Post;
        switch (how)
        {
            case "destroyed": EngineObject.Destroy(post.GameObject); break;
            case "disabled": post.Enabled = false; break;
            case "deactivated": post.GameObject.SetActive(false); break;
            case "carried off": post.Transform.Position = new Vector3(12f, 0.5f, 0f); break;
            case "passed through by its layer": post.GameObject.Layer = Ghost; break;
            case "passed through by the layers":
                // The layer changes first, while the pair still collides, and a step passes. What
                // ends the contact is then the change to the layer table and not to the post.
                post.GameObject.Layer = Ghost;
                host.Step();
                Engine.Physics.IgnoreLayerCollision(0, Ghost);
                break;
            // Here the sleeping body itself is moved. The ground reaches to x = -20, so the car
            // still has it in its sphere and just the post is left.
            case "left by the car": car.Body.Transform.Position = new Vector3(-12f, 0.5f, 0f); break;
        }
        host.Step(2);
        // The ground must not produce an exit in any of the cases, so the post's line has to be
        // the sole one.
        Assert.Equal(new[] { "car:TriggerExit:post" }, car.Triggers.Where(l => l.Contains("Exit")));
    }

    [Fact]
    public void Two_sleeping_bodies_whose_triggers_overlap_keep_meeting_until_one_is_moved_away()
    {
        using var host = new HeadlessHost();
        var car = new ParkedCar(host);
        // The cars are 4.5 m apart, so the spheres of radius 3 overlap while the other car's box,
        // whose near side is 4 m away, stays out of reach. The meeting is purely between two
        // triggers.
        var other = PhysicsScene.Box("other car", new Vector3(-4.5f, 0.5f, 0f), Vector3.One);
        var otherBody = PhysicsScene.Body(other);
        var otherReach = other.GameObject.AddComponent<SphereCollider>();
        otherReach.IsTrigger = true;
        otherReach.Radius = 3f;
        Assert.True(host.RunUntil(() => car.Body.IsSleeping && otherBody.IsSleeping, 10f));
        Assert.Contains("car:TriggerEnter:other car", car.Triggers);

        int stays = car.Log.stays["other car"];
        host.RunSeconds(2f);
        Assert.True(car.Body.IsSleeping && otherBody.IsSleeping);
        Assert.Equal(stays + StepsIn(2f), car.Log.stays["other car"]);
        // Exactly one enter after two seconds shows that the pair was held throughout and not
        // dropped and met again.
        Assert.Single(car.Triggers, "car:TriggerEnter:other car");

        // At 12 m the distance exceeds the 6 m that both radii cover together.
        otherBody.Transform.Position = new Vector3(-12f, 0.5f, 0f);
        host.Step(2);
        Assert.Single(car.Triggers, "car:TriggerExit:other car");
    }

    [Fact]
    public void A_walkers_own_trigger_meets_a_sleeping_crate_when_it_comes_and_leaves_it_when_it_goes()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var crate = PhysicsScene.Body(PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One));
        Assert.True(host.RunUntil(() => crate.IsSleeping, 10f));
        host.Step(2);
        // Here the trigger is on the moving side and the sleeper is a plain solid crate, the
        // reverse of the parked car.
        var sensor = PhysicsScene.Box("sensor", new Vector3(10f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true);
        sensor.GameObject.AddComponent<NavMeshAgent>().Enabled = false;
        var log = sensor.GameObject.AddComponent<ContactLog>();
        host.Step();

        // The sensor now spans x = 0 to 1 and overlaps the crate, which ends at 0.5.
        sensor.Transform.Position = new Vector3(0.5f, 1f, 0f);
        host.Step();
        // The crate must still be asleep, so the enter cannot be put down to its waking up.
        Assert.True(crate.IsSleeping);
        // The sensor's underside is level with the ground's top, so lines about the ground are
        // left out of the comparison.
        Assert.Equal(new[] { "x:TriggerEnter:crate" }, log.lines.Where(l => !l.EndsWith(":ground", StringComparison.Ordinal)));
        sensor.Transform.Position = new Vector3(-10f, 1f, 0f);
        host.Step();
        Assert.Equal(new[] { "x:TriggerEnter:crate", "x:TriggerExit:crate" }, log.lines.Where(l => !l.EndsWith(":ground", StringComparison.Ordinal)));
    }
}
