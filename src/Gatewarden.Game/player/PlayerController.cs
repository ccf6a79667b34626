using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Player;

/// <summary>
/// The player's bow: arrows per volley and their launch speed, the lock that keeps the bow from
/// shooting while it is busy, the nock point and its reload poses, and the display arrow with one look
/// per arrow kind. Main thread only.
/// </summary>
public sealed class PlayerController : Component
{
    /// <summary>String bend of the bow in use.</summary>
    public BlendShapeController? BSC;

    /// <summary>Nock point: the arrow on the bow is parented here.</summary>
    public Transform? ArrowReleasePosition;

    /// <summary>Start pose of the nock point during a reload.</summary>
    public Transform? PreArrowReleasePosition;

    /// <summary>End pose of the nock point during a reload.</summary>
    public Transform? PostArrowReleasePosition;

    public LaunchArrow? launchArrow;

    /// <summary>Animation driver of the archer.</summary>
    public AnimatorController? AC;

    /// <summary>True from the release of a volley until the next arrow is nocked; releases are ignored meanwhile.</summary>
    public bool ShootLock;

    /// <summary>Arrows per volley.</summary>
    public int ArrowRange = 10;

    /// <summary>The launch force bought ("ForceUpgrade", 6 to 11).</summary>
    public int ArrowForce = 10;

    /// <summary>
    /// Units per second of launch speed per point of <see cref="ArrowForce"/>. The field is tens of metres deep
    /// (spawns 40 to 70 units out), so force 6 launches at 27 units per second, force 11 at 49.5.
    /// </summary>
    public float LaunchSpeedPerForce = 4.5f;

    /// <summary>Display arrow drawn from the quiver to the nock point during a reload; parent of the display meshes.</summary>
    public Transform? IntermidateArrow;

    /// <summary>Home parent of <see cref="IntermidateArrow"/>.</summary>
    public Transform? ParentIntermidateArrow;

    [NonSerialized] public Routine? ResetIntermidateArrowCor;

    /// <summary>Display meshes under <see cref="IntermidateArrow"/>, one per arrow kind.</summary>
    [NonSerialized] public Transform?[] FakeArrows = Array.Empty<Transform?>();

    public Vector3 FakeArrowPosition = Vector3.Zero;
    public Vector3 FakeArrowScale = Vector3.One;

    /// <summary>The launch speed in units per second: what a launch multiplies its direction by.</summary>
    public float LaunchSpeed => ArrowForce * LaunchSpeedPerForce;

    protected override void Start() => Reset_();

    /// <summary>The first-frame set-up: display meshes, their look, arrow count and force.</summary>
    public void Reset_()
    {
        AddFakeArrows();
        UpgradeMyFakeArrow();
        RefreshArrowCount();
        RefreshArrowForce();
    }

    /// <summary>One display mesh per arrow template, taken from a copy of the template and hung under <see cref="IntermidateArrow"/>.</summary>
    public void AddFakeArrows()
    {
        var templates = ArrowSkinManager.Running.ArrowsPrefab;
        FakeArrows = new Transform?[templates.Length];
        if (IntermidateArrow == null) return;
        for (int kind = 0; kind < templates.Length; kind++)
        {
            var template = templates[kind];
            if (template == null) continue;
            var copy = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            var mesh = copy.mesh_?.Transform;
            if (mesh != null)
            {
                mesh.SetParent(IntermidateArrow, false);
                mesh.LocalPosition = FakeArrowPosition;
                mesh.LocalEulerAngles = Vector3.Zero;
                mesh.LocalScale = FakeArrowScale;
                FakeArrows[kind] = mesh;
            }
            copy.GameObject.SetActive(false);
        }
    }

    /// <summary>Shows the display mesh of the stored arrow kind only.</summary>
    public void UpgradeMyFakeArrow()
    {
        for (int i = 0; i < FakeArrows.Length; i++) FakeArrows[i]?.GameObject.SetActive(false);
        int kind = PlayerKeys.Keys.GetArrowSkin();
        if ((uint)kind >= (uint)FakeArrows.Length || FakeArrows[kind] == null)
        {
            Log.Error($"PlayerController: no display arrow for arrow kind {kind} (there are {FakeArrows.Length}).");
            return;
        }
        FakeArrows[kind]!.GameObject.SetActive(true);
    }

    /// <summary>Arrows per volley: the count bought for the selected kind, plus the bow's bonus.</summary>
    public void RefreshArrowCount()
    {
        var keys = PlayerKeys.Keys;
        int count = keys.GetArrowsUpgrades(keys.GetArrowSkin());
        count += IBowBonus.Current?.ExtraArrows ?? 0;
        ArrowRange = count;
    }

    public void RefreshArrowForce() => ArrowForce = PlayerKeys.Keys.GetForceUpgrades();

    /// <summary>After <paramref name="time"/> seconds the display arrow goes home and the bow unlocks; replaces a pending return.</summary>
    public void ResetIntermidateArrow(float time)
    {
        ResetIntermidateArrowCor?.Stop();
        ResetIntermidateArrowCor = StartRoutine(ReturnIntermidateArrow(time));
    }

    private IEnumerator ReturnIntermidateArrow(float time)
    {
        yield return new WaitForSeconds(time);
        if (IntermidateArrow != null)
        {
            IntermidateArrow.SetParent(ParentIntermidateArrow, false);
            IntermidateArrow.LocalPosition = Vector3.Zero;
            IntermidateArrow.LocalEulerAngles = Vector3.Zero;
        }
        ShootLock = false;
        ResetIntermidateArrowCor = null;
    }
}
