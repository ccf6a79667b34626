using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>
/// The bend of one bow's string: blend shape 0 of the string's mesh follows <see cref="BlendFactor"/>
/// (0 at rest, 100 fully drawn). Drawing and releasing are tweens under one id shared by every bow,
/// so a release during a draw stops the draw and starts from the weight reached.
/// </summary>
public sealed class BlendShapeController : Component
{
    /// <summary>The tween id shared by every bow's bend.</summary>
    public const int BendTweenId = 14;

    public BlendShapeRenderer? skinnedMeshRenderer;

    [NonSerialized] public BlendShapeMesh? skinnedMesh;

    /// <summary>Weight of blend shape 0: 0 string at rest, 100 fully drawn.</summary>
    public float BlendFactor;

    /// <summary>Set on bows that the player does not drive; they start unbent.</summary>
    public bool AI;

    private static readonly object bendId = BendTweenId;

    protected override void Awake()
    {
        skinnedMeshRenderer ??= GetComponentInChildren<BlendShapeRenderer>(includeInactive: true);
        skinnedMesh = skinnedMeshRenderer?.Shapes;
        if (!AI) BendBowAnimation();
    }

    /// <summary>Draws the string: 0 to 100 in 0.3 s.</summary>
    public void BendBowAnimation()
    {
        // Stopped rather than paused: nothing ever resumes a bend, and a paused tween would stay in the list.
        Tweens.Kill(bendId);
        Tweens.To(() => BlendFactor, value => BlendFactor = value, 100f, 0.3f).SetEase(Ease.Linear).SetId(bendId).SetTarget(this);
        BlendFactor = 0f;
    }

    /// <summary>Releases the string: from the current weight to 0 in 0.1 s.</summary>
    public void StopBowAnimation()
    {
        // Stopped rather than paused: nothing ever resumes a bend, and a paused tween would stay in the list.
        Tweens.Kill(bendId);
        Tweens.To(() => BlendFactor, value => BlendFactor = value, 0f, 0.1f).SetEase(Ease.Linear).SetId(bendId).SetTarget(this);
    }

    protected override void Update()
    {
        if (skinnedMeshRenderer != null && skinnedMesh != null && skinnedMesh.ShapeCount > 0)
            skinnedMeshRenderer.SetBlendShapeWeight(0, BlendFactor);
    }
}
