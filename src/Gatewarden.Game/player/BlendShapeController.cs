namespace Gatewarden.Game.Player;

/// <summary>
/// The bend of one bow's string: blend shape 0 of the string's mesh follows <see cref="BlendFactor"/>
/// (0 at rest, 100 fully drawn). Drawing and releasing are linear changes of the weight moved on by this
/// component's every-frame call; a release during a draw stops the draw and starts from the weight reached.
/// </summary>
public sealed class BlendShapeController : Component
{
    public BlendShapeRenderer? skinnedMeshRenderer;

    [NonSerialized] public BlendShapeMesh? skinnedMesh;

    /// <summary>Weight of blend shape 0: 0 string at rest, 100 fully drawn.</summary>
    public float BlendFactor;

    /// <summary>Set on bows that the player does not drive; they start unbent.</summary>
    public bool AI;

    [NonSerialized] private float bendFrom;
    [NonSerialized] private float bendTo;
    [NonSerialized] private LinearProgress bend;

    protected override void Awake()
    {
        skinnedMeshRenderer ??= GetComponentInChildren<BlendShapeRenderer>(includeInactive: true);
        skinnedMesh = skinnedMeshRenderer?.Shapes;
        if (!AI) BendBowAnimation();
    }

    /// <summary>Draws the string: 0 to 100 in 0.3 s.</summary>
    public void BendBowAnimation()
    {
        BlendFactor = 0f;
        StartBend(100f, 0.3f);
    }

    /// <summary>Releases the string: from the current weight to 0 in 0.1 s.</summary>
    public void StopBowAnimation() => StartBend(0f, 0.1f);

    private void StartBend(float weight, float seconds)
    {
        bendFrom = BlendFactor;
        bendTo = weight;
        bend.Start(seconds);
    }

    protected override void Update()
    {
        // The mesh shows the weight reached by the end of the last frame, then the bend moves on.
        if (skinnedMeshRenderer != null && skinnedMesh != null && skinnedMesh.ShapeCount > 0)
            skinnedMeshRenderer.SetBlendShapeWeight(0, BlendFactor);
        if (bend.IsRunning) BlendFactor = Mathx.LerpUnclamped(bendFrom, bendTo, bend.Advance(Time.DeltaTime));
    }
}
