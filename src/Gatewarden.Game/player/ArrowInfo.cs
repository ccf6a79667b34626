using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Player;

/// <summary>
/// Every projectile of the game, the player's arrows of all kinds and the enemies' missiles alike: one
/// pooled physics body with a mesh, a trail and an audio source. Pools make them once; users borrow
/// them, and every use starts with <see cref="ResetArrow"/>, which restores everything a flight or a
/// hit changed. Flying arrows turn along their velocity from the batched arrow update of
/// <see cref="UpdateManager"/>, never from a frame call of their own. Main thread only.
/// </summary>
public partial class ArrowInfo : ArrowBase, IBatchUpdate
{
    /// <summary>The name a reset gives a blood effect left on the arrow by an enemy hit (see <see cref="ResetMySelf"/>).</summary>
    public const string BloodEffectName = "Blood(Clone)";

    /// <summary>Kind flags.</summary>

    /// <summary>The visible arrow (on a child object whose other renderers belong to the same look).</summary>
    public MeshRenderer? mesh_;

    /// <summary>Local scale of the mesh object while the arrow sits on the bow.</summary>
    public Vector3 MeshBeforeShootScale = new(1.2f, 1.2f, 1.2f);

    /// <summary>Local scale of the mesh object in flight.</summary>
    public Vector3 MeshAfterShootScale = new(2f, 2f, 1.2f);

    /// <summary>True while the arrow flies freely; only then does it turn along its velocity and strike things.</summary>
    public bool Allow;

    public Rigidbody? rig;

    /// <summary>Marker whose place on the arrow becomes the body's centre of mass at each reset.</summary>
    public Transform? CenterOfMass;

    /// <summary>The streak behind the arrow; its object is the trail object switched with it.</summary>
    public TrailRenderer? Trail;

    public Collider? col;

    public AudioSource? AS;

    /// <summary>Extra flight effects of special kinds; may be empty.</summary>
    public ParticleEffect[]? ParticleTrail;

    public AIInfo AIInfo_ = new();

    [NonSerialized] public Routine? TrailCor;
    [NonSerialized] public Routine? ArrowMeshCor;

    /// <summary>The pending auto-disable; it runs on <see cref="ArrowSkinManager"/>, so a switched-off arrow cannot stop it early.</summary>
    [NonSerialized] public Routine? DisableMeCor;

    // Due times of the delayed switches that the arrow manager serves (no routine per shot).
    internal const double NotDue = double.NegativeInfinity;
    [NonSerialized] internal double disableAt = NotDue;
    [NonSerialized] internal double trailAt = NotDue;
    [NonSerialized] internal bool trailValue;
    [NonSerialized] internal bool timerTracked;

    /// <summary>The running delayed effect of a special kind, hosted by <see cref="ArrowSkinManager"/>.</summary>
    [NonSerialized] public Routine? DetonateCor;

    // Shared by every arrow of a thread's runtime: one list per arrow would grow once per pooled arrow in play.
    [ThreadStatic] private static List<MeshRenderer>? meshParts;

    public override void ResetArrow() => ResetMySelf();

    public virtual void BatchUpdate() => MyUpdate();

    /// <summary>Turns a freely flying player arrow along its velocity. Enemy projectiles keep the turn physics gives them.</summary>
    public void MyUpdate()
    {
        // Allow first: every arrow launched stays in the batch, and most of them, stuck or put away, are not flying;
        // asking them about their kind first would fetch one more object for each of them every frame.
        if (!Allow || AIInfo_.AI || rig == null) return;
        Grow();
        var velocity = rig.Velocity;
        // An arrow at rest has no direction to turn to; it keeps the one it had.
        if (velocity.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Rotation.LookRotation(velocity);
    }

    /// <summary>The trail starts afresh from where the projectile is, shown and drawing.</summary>
    public void RestartTrail()
    {
        if (Trail == null) return;
        Trail.GameObject.SetActive(true);
        Trail.Clear();
        Trail.Enabled = true;
    }

    /// <summary>Stops the arrow where it is: a still, kinematic body without gravity, no longer turned along its flight.</summary>
    public void Freeze()
    {
        if (rig != null)
        {
            // Still first: a kinematic body takes no velocity.
            rig.Velocity = Vector3.Zero;
            rig.IsKinematic = true;
            rig.UseGravity = false;
        }
        Allow = false;
    }

    /// <summary>The reset every kind ends with.</summary>
    public void ResetMySelf()
    {
        var obj = GameObject;
        if (ResetName is { } name) obj.Name = name;

        Transform.SetParent(null, true);
        Transform.LocalScale = Vector3.One;

        StopTrailCor();
        StopDisableMeCor();
        StopMeshOnOffCor();

        if (mesh_ != null)
        {
            mesh_.GameObject.SetActive(true);
            SetMeshEnabled(true);
        }

        obj.Tag = AIInfo_.AI ? Tags.EnemyArrow : Tags.Arrow;

        if (rig != null) rig.Velocity = Vector3.Zero;
        Allow = false;
        if (Trail != null)
        {
            Trail.Enabled = false;
            Trail.GameObject.SetActive(false);
        }

        // The marker's place on the arrow, whatever the arrow's place in the world.
        if (rig != null && CenterOfMass != null) rig.CenterOfMass = Transform.InverseTransformPoint(CenterOfMass.Position);

        if (col != null) col.Enabled = true;
        ChangeScaletoBeforeShootScale();

        DetachBloodEffects();

        Trail?.Clear();
        OnOffParticleTrail(false);
    }

    /// <summary>
    /// Drops every pending switch and routine handle of the last flight, and its place in the arrow manager's list of
    /// timed arrows: an arrow kept for the next scene starts with none, since the manager that served them is gone.
    /// </summary>
    internal void ForgetTimers()
    {
        disableAt = NotDue;
        trailAt = NotDue;
        timerTracked = false;
        TrailCor = null;
        ArrowMeshCor = null;
        DisableMeCor = null;
        DetonateCor = null;
        growing = false;
    }

    public void ChangeScaletoBeforeShootScale()
    {
        if (mesh_ != null) mesh_.Transform.LocalScale = MeshBeforeShootScale;
    }

    public void ChangeScaletoAfterShootScale()
    {
        if (mesh_ == null) return;
        // A player's arrow leaves the bow at its drawn size and thickens into its far-seen size over its first metres,
        // so that a volley never shows as a clump of fat shafts at the lens.
        growFrom = Transform.Position;
        growing = !AIInfo_.AI;
        mesh_.Transform.LocalScale = growing ? MeshBeforeShootScale : MeshAfterShootScale;
    }

    /// <summary>Metres of flight over which a player's arrow grows to <see cref="MeshAfterShootScale"/>.</summary>
    public const float GrowMetres = 6f;

    [NonSerialized] private Vector3 growFrom;
    [NonSerialized] private bool growing;

    private void Grow()
    {
        if (!growing || mesh_ == null) return;
        float t = Vector3.Distance(Transform.Position, growFrom) / GrowMetres;
        if (t >= 1f)
        {
            growing = false;
            t = 1f;
        }
        mesh_.Transform.LocalScale = Vector3.Lerp(MeshBeforeShootScale, MeshAfterShootScale, t);
    }

    /// <summary>After <paramref name="time"/> seconds the trail renderer is switched to <paramref name="value"/>; replaces a pending switch.</summary>
    public void TrailOnOff(bool value, float time)
    {
        StopTrailCor();
        if (!GameObject.ActiveInHierarchy) return;
        var manager = ArrowSkinManager.instance;
        if (manager != null) manager.SwitchTrailLater(this, value, time);
        else TrailCor = StartRoutine(SwitchTrail(value, time));
    }

    public void StopTrailCor()
    {
        TrailCor?.Stop();
        TrailCor = null;
        trailAt = NotDue;
    }

    /// <summary>After <paramref name="time"/> seconds the mesh is switched to <paramref name="value"/>; replaces a pending switch.</summary>
    public void ArrowMeshOnOff(bool value, float time)
    {
        StopMeshOnOffCor();
        if (!GameObject.ActiveInHierarchy) return;
        ArrowMeshCor = StartRoutine(SwitchMesh(value, time));
    }

    public void StopMeshOnOffCor()
    {
        ArrowMeshCor?.Stop();
        ArrowMeshCor = null;
    }

    /// <summary>Switches the kind's flight effects: the first effect's object, and every effect's emission (cleared when turned on).</summary>
    public void OnOffParticleTrail(bool value)
    {
        var effects = ParticleTrail;
        if (effects == null || effects.Length == 0) return;
        effects[0]?.GameObject.SetActive(value);
        for (int i = 0; i < effects.Length; i++)
        {
            var effect = effects[i];
            if (effect == null) continue;
            if (value) effect.Clear();
            effect.EmissionEnabled = value;
        }
    }

    /// <summary>The arrow switches itself off <paramref name="time"/> seconds from now unless something cancels it; replaces a pending one.</summary>
    public void DisableMe(float time)
    {
        var manager = ArrowSkinManager.instance;
        if (manager != null)
        {
            manager.DisableArrowMe(this, time);
            return;
        }
        // Without the pool's manager (a lone arrow) the arrow hosts the wait itself.
        StopDisableMeCor();
        if (GameObject.ActiveInHierarchy) DisableMeCor = StartRoutine(ArrowSkinManager.DisableAfter(this, time));
    }

    public void StopDisableMeCor()
    {
        var manager = ArrowSkinManager.instance;
        if (manager != null) manager.StopArrowDisableMeCor(this);
        else
        {
            DisableMeCor?.Stop();
            DisableMeCor = null;
        }
    }

    protected override void OnDisable()
    {
        // The delayed switches belong to one flight.
        StopTrailCor();
        StopMeshOnOffCor();
    }

    /// <summary>Shows or hides every part of the arrow's look at once.</summary>
    protected internal void SetMeshEnabled(bool value)
    {
        if (mesh_ == null) return;
        var parts = meshParts ??= new List<MeshRenderer>();
        parts.Clear();
        mesh_.GameObject.GetComponentsInChildren(parts, includeInactive: true);
        for (int i = 0; i < parts.Count; i++) parts[i].Enabled = value;
        parts.Clear();
    }

    private void DetachBloodEffects()
    {
        var t = Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (child.GameObject.Name != BloodEffectName) continue;
            child.GameObject.SetActive(false);
            child.SetParent(null, true);
        }
    }

    private IEnumerator SwitchTrail(bool value, float time)
    {
        yield return new WaitForSeconds(time);
        if (Trail != null) Trail.Enabled = value;
        TrailCor = null;
    }

    private IEnumerator SwitchMesh(bool value, float time)
    {
        yield return new WaitForSeconds(time);
        SetMeshEnabled(value);
        ArrowMeshCor = null;
    }
}
