using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Gatewarden.Engine.Simulation;

/// <summary>
/// The physics of one runtime, over a single-threaded Jitter world stepped at the fixed step.
/// Components register themselves when they become active; game code reaches the world through
/// <see cref="Physics"/> and the components, never through Jitter. Main thread only.
/// Split by aspect, one file each: the world and its layer matrix here; colliders, preparing pooled objects, bodies,
/// hosts, shape fitting, joints and the pair filters beside it; the step, contacts, sweeps, triggers, dispatch,
/// queries and character moves in the files named after them.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem, IBroadPhaseFilter
{
    private readonly World world;

    private readonly List<PhysicsHost> hosts = new();

    private readonly Stack<PhysicsHost> freeHosts = new();

    private readonly List<Collider> colliders = new();

    private readonly List<Collider> triggers = new();

    private readonly List<RagdollJoint> joints = new();

    private readonly Dictionary<ulong, ColliderShape> shapesById = new();

    private readonly List<Collider> scratchColliders = new();

    private readonly List<Rigidbody> scratchBodies = new();

    private readonly uint[] ignoredLayers = new uint[32];

    private readonly SweepIndex sweepIndex = new();

    private int nextColliderId;

    public PhysicsWorld()
    {
        world = new World
        {
            BroadPhaseFilter = this,
            AllowDeactivation = true,
        };
        world.DynamicTree.Filter = MayEverTouch;
        CreateQueryState();
    }

    internal World JitterWorld => world;

    /// <summary>Acceleration of every body that uses gravity, in units per second squared.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Bodies in the simulation now, parked pooled ones included.</summary>
    public int BodyCount => world.RigidBodies.Count;

    /// <summary>Number of physics steps taken so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Stops (or with false restores) contacts and trigger events between two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA >= 32u || (uint)layerB >= 32u)
        {
            Log.Error($"physics: layers must be 0 to 31, got {layerA} and {layerB}");
            return;
        }
        if (ignore)
        {
            ignoredLayers[layerA] |= 1u << layerB;
            ignoredLayers[layerB] |= 1u << layerA;
        }
        else if (GetIgnoreLayerCollision(layerA, layerB))
        {
            ignoredLayers[layerA] &= ~(1u << layerB);
            ignoredLayers[layerB] &= ~(1u << layerA);
            // The tree left these layers' pairs out; every shape goes back in so that they are made.
            var tree = world.DynamicTree;
            foreach (var c in colliders)
            {
                if (c.shape?.RigidBody == null) continue;
                RefreshPairState(c);
                tree.Update(c.shape);
            }
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (uint)layerA < 32u && (uint)layerB < 32u && (ignoredLayers[layerA] & (1u << layerB)) != 0;

    private bool LayersMeet(Collider a, Collider b) => !GetIgnoreLayerCollision(a.GameObject.Layer, b.GameObject.Layer);

    /// <summary>The layers that meet <paramref name="layer"/>, one bit each.</summary>
    private uint LayersMeeting(int layer) => (uint)layer < 32u ? ~ignoredLayers[layer] : uint.MaxValue;

    /// <summary>Swap-remove keeping each item's stored index right.</summary>
    private static void RemoveAt<T>(List<T> list, T item, int index, Action<T, int> setIndex)
    {
        if ((uint)index >= (uint)list.Count || !ReferenceEquals(list[index], item)) index = list.IndexOf(item);
        if (index < 0) return;
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }
}
