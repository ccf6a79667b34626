/*
 * Gives the physics tests a headless game, builders for common objects and a recorder of physics
 * events. A test creates the world in a using statement, builds objects, advances it with
 * StepPhysics or StepSeconds, and asserts; Dispose then turns any logged error into a failure
 * unless ExpectErrors is set. EventLog is added to an object as a component and keeps what its
 * handlers were told for reading afterwards.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Simulation;

/// <summary>A headless game with helpers to build bodies and step whole physics steps.</summary>
internal sealed class PhysicsTestWorld : IDisposable
{
    public PhysicsTestWorld(int seed = 1)
    {
        Host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = seed });
        World = Host.Runtime.GetSystem<PhysicsWorld>();
        Host.Runtime.Logger.LineWritten += (level, line) => { if (level == LogLevel.Error) Errors.Add(line); };
    }

    /// <summary>Errors logged so far; a test that ends with any fails (an exception in a physics call is a fault).</summary>
    public List<string> Errors { get; } = new();

    /// <summary>
    /// Read only in Dispose, so it can be set at any time before that; errors are still collected
    /// in Errors.
    /// </summary>
    public bool ExpectErrors { get; set; }

    public HeadlessHost Host { get; }

    public PhysicsWorld World { get; }

    /// <summary>Runs frames until <paramref name="steps"/> more physics steps have been taken.</summary>
    public void StepPhysics(int steps)
    {
        // Counts physics steps, not frames, since a frame need not take exactly one. If a frame
        // takes several, the loop can end past the target.
        int target = World.StepCount + steps;
        while (World.StepCount < target) Host.Step();
    }

    /// <summary>
    /// Rounds to the nearest step: 0.3 s at 0.02 s is 15 steps, where cutting off a quotient just
    /// under 15 would lose one.
    /// </summary>
    public void StepSeconds(float seconds) => StepPhysics((int)MathF.Round(seconds / GameTime.DefaultFixedDeltaTime));

    public GameObject Floor(float top = 0f, float size = 40f)
    {
        var floor = new GameObject("Floor");
        // The slab is 1 thick, so its centre lies half a unit below the wanted top. It gets no
        // Rigidbody and stays where it is.
        floor.Transform.Position = new Vector3(0, top - 0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return floor;
    }

    /// <summary>
    /// The transform is set before the components are added, so the shape and body start out at the
    /// right place.
    /// </summary>
    public GameObject Box(string name, Vector3 position, Vector3 size, bool kinematic = false, float mass = 1f)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = kinematic;
        return obj;
    }

    public GameObject Ball(string name, Vector3 position, float radius, bool kinematic = false, bool continuous = false)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.Continuous = continuous;
        return obj;
    }

    public GameObject TriggerSphere(string name, Vector3 position, float radius)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        return obj;
    }

    public void Dispose()
    {
        // The host goes first, so errors logged while it shuts down are counted too.
        Host.Dispose();
        if (!ExpectErrors && Errors.Count > 0) throw new Xunit.Sdk.XunitException("errors were logged:\n" + string.Join("\n", Errors));
    }
}

/// <summary>Writes down every trigger and contact call its object hears.</summary>
internal sealed class EventLog : Component, ITriggerHandler, ICollisionHandler
{
    /// <summary>
    /// Kept in the order of the calls and by object name, so objects in one test need distinct
    /// names to be told apart.
    /// </summary>
    public readonly List<string> Lines = new();
    public readonly List<(Collider Other, ContactPoint[] Points, Vector3 RelativeVelocity)> Collisions = new();

    public int Enters(string other) => Lines.Count(l => l == "enter " + other);

    public int Exits(string other) => Lines.Count(l => l == "exit " + other);

    public void OnTriggerEnter(Collider other) => Lines.Add("enter " + other.GameObject.Name);

    public void OnTriggerExit(Collider other) => Lines.Add("exit " + other.GameObject.Name);

    public void OnCollisionEnter(Collision collision)
    {
        Lines.Add("collide " + collision.GameObject.Name);
        // Contacts are copied out during the call, so tests can read them long after it has
        // returned.
        var points = new ContactPoint[collision.ContactCount];
        for (int i = 0; i < points.Length; i++) points[i] = collision.GetContact(i);
        Collisions.Add((collision.Collider, points, collision.RelativeVelocity));
    }
}
