/*
 * Checks how rigid bodies behave in a headless game: following animated transforms, leaving and
 * rejoining play, turning solid while touching, pooling, copying, sharing one body between
 * colliders, and sleeping. Each test opens its own PhysicsTestWorld, builds objects with its
 * helpers, advances it by whole physics steps and then reads transforms, raycasts or an EventLog.
 * Disposing that world at the end of a test also fails it if errors were logged, so a test checks
 * more than its own asserts.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Simulation;

public class BodyTests
{
    /// <summary>Swings its object back and forth every frame, as an animation would.</summary>
    private sealed class Swinger : Component
    {
        /// <summary>
        /// Must be set before the first fixed call, which reads it without a null check; the test
        /// assigns it right after adding the component.
        /// </summary>
        public GameObject? Arm;
        public Vector3 ArmAtStep;

        /// <summary>
        /// X swings between -2 and 2. At 0.02 s a step, 40 steps cover 0.8 s, or 2.4 radians: the
        /// swing peaks near 0.52 s and is on its way back when the loop ends.
        /// </summary>
        protected override void Update() =>
            Transform.LocalPosition = new Vector3(MathF.Sin(Time.Now * 3f) * 2f, Transform.LocalPosition.Y, 0);

        // Fixed calls run just before the physics step: where the arm is when the step reads it.
        protected override void FixedUpdate() => ArmAtStep = Arm!.Transform.Position;
    }

    [Fact]
    public void KinematicParts_FollowTheirAnimatedTransforms_AndTouchVolumesOnTheWay()
    {
        using var t = new PhysicsTestWorld();
        var figure = new GameObject("Figure");
        var swinger = figure.AddComponent<Swinger>();
        var arm = t.Box("Arm", Vector3.Zero, new Vector3(0.2f), kinematic: true);
        swinger.Arm = arm;
        // The swing moves the figure, not the arm, so the arm's body has to follow a change made
        // on its parent. The local Y of 1 under a figure at height 0 is what the loop checks.
        arm.Transform.SetParent(figure.Transform, false);
        arm.Transform.LocalPosition = new Vector3(0, 1, 0);
        // The volume reaches from X 1.7 to 2.1 and the arm is 0.1 to each side, so they touch
        // while the arm's centre is between 1.6 and 2.2. A swing out to 2 goes well inside.
        var volume = t.TriggerSphere("Volume", new Vector3(1.9f, 1, 0), 0.2f);
        var log = volume.AddComponent<EventLog>();

        for (int i = 0; i < 40; i++)
        {
            t.StepPhysics(1);
            var body = arm.GetComponent<Rigidbody>()!;
            Assert.Equal(swinger.ArmAtStep.X, body.WorldCenterOfMass.X, 0.001f);
            Assert.Equal(1f, body.WorldCenterOfMass.Y, 0.001f);
        }
        // The body was compared above; the ray, cast down from a height of 5, shows that the
        // collider queries see has moved along with it.
        Assert.True(Physics.Raycast(new Vector3(swinger.ArmAtStep.X, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Arm", hit.Collider.GameObject.Name);
        Assert.True(log.Enters("Arm") >= 1, "the swinging arm reached the volume");
        // Enters and exits must pair up, with one enter left over only when the log ends with the
        // arm still inside.
        Assert.Equal(log.Enters("Arm"), log.Exits("Arm") + (log.Lines.LastOrDefault() == "enter Arm" ? 1 : 0));
    }

    [Fact]
    public void Deactivating_TakesBodiesAndCollidersOut_AndActivatingPutsThemBackAtTheTransform()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        var box = t.Box("Box", new Vector3(0, 0.25f, 0), new Vector3(0.5f));
        t.StepSeconds(0.5f);
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Box", hit.Collider.GameObject.Name);

        box.SetActive(false);
        // No step is taken between the deactivation and this ray, so the box must leave the
        // queries at once, not at the next step.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out hit));
        Assert.Equal("Floor", hit.Collider.GameObject.Name);
        // Moved while out of play. The exact comparison after 25 steps shows that neither gravity
        // nor the body's old place is written back to the transform.
        box.Transform.Position = new Vector3(3, 2, 0);
        t.StepSeconds(0.5f);
        Assert.Equal(new Vector3(3, 2, 0), box.Transform.Position);

        box.SetActive(true);
        // Again cast before any step: activation itself must put the body at the new place, 3
        // along X, rather than where it was when it left.
        Assert.True(Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out hit));
        Assert.Equal("Box", hit.Collider.GameObject.Name);
        t.StepSeconds(1.5f);
        // The floor's top is at 0 and the box is 0.5 high, so its centre rests at 0.25.
        Assert.Equal(0.25f, box.Transform.Position.Y, 0.03f);
        Assert.Equal(3f, box.Transform.Position.X, 0.01f);
    }

    /// <summary>
    /// The first word of each case steers the test: text starting with "trigger" makes the shape a
    /// trigger at first and solid later, and any other text runs the kinematic case alone.
    /// </summary>
    [Theory]
    [InlineData("kinematic turned dynamic")]
    [InlineData("trigger turned solid")]
    public void ABodyThatStartsPushing_WhileAlreadyTouching_RestsOnWhatItTouches(string change)
    {
        // Kinematic or trigger shapes keep no contact pairs with what they touch; the change must make them at once,
        // or the box would sink until it left its place in the tree.
        using var t = new PhysicsTestWorld();
        t.Floor();
        // Set up before it comes into play, so that it never was a solid dynamic body.
        var box = new GameObject("Box");
        box.SetActive(false);
        // The bottom of the box is exactly at the floor's top, so it touches without overlapping.
        box.Transform.Position = new Vector3(0, 0.25f, 0);
        var shape = box.AddComponent<BoxCollider>();
        shape.Size = new Vector3(0.5f);
        shape.IsTrigger = change.StartsWith("trigger");
        var body = box.AddComponent<Rigidbody>();
        // Kinematic in both cases, so that the trigger case does not fall through the floor before
        // its shape is solid.
        body.IsKinematic = true;
        box.SetActive(true);
        // Slid along the floor first, as an animated part would be: the tree gives a moving shape room around it.
        for (int i = 0; i < 30; i++)
        {
            // 30 slides of 0.05 add up to 1.5 m, far from the edge of a floor that reaches 20 m
            // each way.
            box.Transform.Position += new Vector3(0.05f, 0f, 0f);
            t.StepPhysics(1);
        }
        t.StepPhysics(2);

        // The trigger becomes solid while the body is still kinematic, with a step in between, so
        // the two changes reach the physics one at a time.
        if (change.StartsWith("trigger"))
        {
            shape.IsTrigger = false;
            t.StepPhysics(1);
        }
        body.IsKinematic = false;
        for (int i = 0; i < 60; i++)
        {
            t.StepPhysics(1);
            // Rest height is 0.25, which leaves 1 cm of give. Checking after each step also
            // catches a box that sinks and is pushed out again later.
            Assert.True(box.Transform.Position.Y > 0.24f, $"sank to {box.Transform.Position.Y} after {i + 1} steps");
        }
    }

    [Fact]
    public void PreparedPoolCopies_PlayLikeAnyBody_AndGiveTheirBodiesBackWhenDestroyed()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        var template = GameObject.CreateTemplate("Crate");
        template.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        template.AddComponent<Rigidbody>();
        var pool = new List<GameObject>();
        for (int i = 0; i < 4; i++)
        {
            var copy = GameObject.Instantiate(template, new Vector3(i * 2f, 3f, 0), Quaternion.Identity);
            copy.SetActive(false);
            t.World.Prepare(copy);
            // Repeats the call on a copy that is already prepared; the count below is taken after
            // both calls.
            t.World.Prepare(copy);
            pool.Add(copy);
        }
        t.StepPhysics(1);
        // Only ever compared with later counts, so it does not matter how many bodies the physics
        // world holds for its own use.
        int bodiesWhenPooled = t.World.JitterWorld.RigidBodies.Count;

        // Two rounds of use: each time the copies drop from where they were put and land on the floor.
        for (int round = 0; round < 2; round++)
        {
            foreach (var copy in pool)
            {
                // Placed before activation, with X kept at 0, 2, 4 or 6 and Z at 0 in the first
                // round and 3 in the second, so a body left at its old place would show.
                copy.Transform.Position = new Vector3(copy.Transform.Position.X, 3f, round * 3f);
                copy.SetActive(true);
            }
            t.StepSeconds(2f);
            foreach (var copy in pool)
            {
                Assert.Equal(0.2f, copy.Transform.Position.Y, 0.03f);
                Assert.True(Physics.Raycast(copy.Transform.Position + Vector3.UnitY * 5f, -Vector3.UnitY, out var hit));
                // All copies have the same template, so the instance is compared and not a name.
                Assert.Same(copy, hit.Collider.GameObject);
                copy.SetActive(false);
            }
            Assert.Equal(bodiesWhenPooled, t.World.JitterWorld.RigidBodies.Count);
        }

        // Destroyed in play or out of it, their bodies serve whatever comes next instead of new ones.
        pool[0].SetActive(true);
        GameObject.Destroy(pool[0]);
        GameObject.Destroy(pool[1]);
        // The first copy last lay at Z 3 with its top at 0.4. A ray of 4.9 from height 5 ends at
        // 0.1, low enough to meet a leftover box but short of the floor.
        Assert.False(Physics.Raycast(new Vector3(0, 5, 3), -Vector3.UnitY, out var left, 4.9f));
        // Two bodies were given back and two are needed, so the count must not grow.
        var newcomers = new[] { t.Box("Newcomer", new Vector3(0, 1, 0), new Vector3(0.4f)), t.Box("Another", new Vector3(2, 1, 0), new Vector3(0.4f)) };
        Assert.Equal(bodiesWhenPooled, t.World.JitterWorld.RigidBodies.Count);

        // A level loaded again builds its pool again: the bodies of what it threw away serve the new one.
        foreach (var gone in newcomers) GameObject.Destroy(gone);
        // Goes over the whole pool, including the two copies destroyed above, so destroying an
        // object twice has to be harmless. With the newcomers gone too, four bodies are free for
        // the four new copies.
        foreach (var copy in pool) GameObject.Destroy(copy);
        for (int i = 0; i < 4; i++)
        {
            var copy = GameObject.Instantiate(template, new Vector3(i * 2f, 3f, 6f), Quaternion.Identity);
            copy.SetActive(false);
            t.World.Prepare(copy);
        }
        Assert.Equal(bodiesWhenPooled, t.World.JitterWorld.RigidBodies.Count);
    }

    [Fact]
    public void Copies_GetTheirOwnBodiesWithTheSameSetup()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        var template = GameObject.CreateTemplate("Crate");
        var shape = template.AddComponent<BoxCollider>();
        shape.Size = new Vector3(0.4f);
        var body = template.AddComponent<Rigidbody>();
        body.Mass = 3f;
        body.Continuous = true;
        var a = GameObject.Instantiate(template, new Vector3(0, 1, 0), Quaternion.Identity);
        var b = GameObject.Instantiate(template, new Vector3(2, 3, 0), Quaternion.Identity);
        // Copied from a copy rather than from the template, so the setup must survive a second
        // generation.
        var c = GameObject.Instantiate(a, new Vector3(-2, 2, 0), Quaternion.Identity);
        t.StepSeconds(2f);
        foreach (var copy in new[] { a, b, c })
        {
            Assert.Equal(0.2f, copy.Transform.Position.Y, 0.03f);
            Assert.Equal(3f, copy.GetComponent<Rigidbody>()!.Mass);
            Assert.True(copy.GetComponent<Rigidbody>()!.Continuous);
        }
        // Each copy fell from its own height and kept its own X; copies sharing a body would end
        // up together.
        Assert.Equal(new[] { 0f, 2f, -2f }, new[] { a, b, c }.Select(o => MathF.Round(o.Transform.Position.X, 2)));
    }

    [Fact]
    public void CompoundBody_MovesItsChildColliders_AndSleepsWhenAtRest()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        var root = t.Box("Root", new Vector3(0, 1, 0), new Vector3(0.4f));
        var child = new GameObject("Child", root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        var body = root.GetComponent<Rigidbody>()!;
        // The child has no Rigidbody of its own, so its collider belongs to the one on its parent.
        Assert.Same(body, child.GetComponent<BoxCollider>()!.AttachedRigidbody);
        t.StepSeconds(3f);
        Assert.Equal(0.2f, child.Transform.Position.Y, 0.03f);
        Assert.Equal(0.2f, root.Transform.Position.Y, 0.03f);
        // Two equal boxes at 0 and 1 along X balance halfway between them.
        Assert.Equal(0.5f, body.CenterOfMass.X, 0.01f);
        Assert.True(body.IsSleeping);
        body.AddForce(Vector3.UnitY * 5f, ForceMode.VelocityChange);
        t.StepPhysics(1);
        Assert.False(body.IsSleeping);
        // A velocity change ignores mass: 5 m/s for one 0.02 s step is about 0.1 m, from 0.2 to
        // nearly 0.3.
        Assert.True(root.Transform.Position.Y > 0.25f, "woken by the push, it jumps");
    }

    /// <summary>
    /// The counts crowd around 50 steps, which is one second, so the push lands shortly before, at
    /// and after that moment as well as well clear of it.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(48)]
    [InlineData(50)]
    [InlineData(52)]
    [InlineData(80)]
    public void Push_MovesARestingBody_WhateverMomentItFallsAsleep(int restingSteps)
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        var box = t.Box("Box", new Vector3(0, 0.25f, 0), new Vector3(0.5f));
        t.StepPhysics(restingSteps);
        box.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 3f, 0), ForceMode.VelocityChange);
        t.StepPhysics(10);
        // At 3 m/s for 0.2 s the box would rise 0.6 to 0.85 without gravity; the bound leaves 0.25
        // for what gravity takes back.
        Assert.True(box.Transform.Position.Y > 0.6f, $"after {restingSteps} steps at rest the push left it at y={box.Transform.Position.Y}");
    }
}
