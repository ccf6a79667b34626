namespace Gatewarden.Engine.Rendering;

/// <summary>
/// Everything a host draws, as flat lists: drawable components join when enabled on an active
/// object and leave when disabled or destroyed, so the host never searches the scene.
/// At the end of each frame it samples trails and steps particles (scaled time).
/// Get it with <c>runtime.GetSystem&lt;RenderWorld&gt;()</c> or <see cref="Of"/>. Main thread only.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    public RenderList<MeshRenderer> MeshRenderers { get; } = new();
    public RenderList<LineRenderer> Lines { get; } = new();
    public RenderList<TrailRenderer> Trails { get; } = new();
    public RenderList<ParticleEffect> ParticleEffects { get; } = new();
    public RenderList<Camera> Cameras { get; } = new();
    public RenderList<DirectionalLight> Lights { get; } = new();

    /// <summary>Ambient light and fog of this runtime (also reached through <see cref="RenderSettings"/>).</summary>
    public RenderEnvironment Environment { get; } = new();

    /// <summary>The light that lights the scene: the first enabled one, or null (ambient only).</summary>
    public DirectionalLight? Sun => Lights.Count > 0 ? Lights[0] : null;

    public static RenderWorld Of(Runtime runtime) => runtime.GetSystem<RenderWorld>();

    internal static RenderWorld Current => Runtime.Current.GetSystem<RenderWorld>();

    /// <summary>
    /// The enabled cameras in drawing order (lowest <see cref="Camera.Depth"/> first; ties keep joining order)
    /// copied into <paramref name="results"/>, which is cleared first.
    /// </summary>
    public void GetCamerasInDrawOrder(List<Camera> results)
    {
        results.Clear();
        for (int i = 0; i < Cameras.Count; i++)
        {
            var camera = Cameras[i];
            int at = results.Count;
            while (at > 0 && results[at - 1].Depth > camera.Depth) at--;
            results.Insert(at, camera);
        }
    }

    private readonly List<TrailRenderer> scratchTrails = new();
    private readonly List<ParticleEffect> scratchEffects = new();
    private readonly List<MeshRenderer> scratchMeshes = new();
    private readonly List<LineRenderer> scratchLines = new();
    private int preparedMeshes, preparedTrails, preparedEffects, preparedLines;

    /// <summary>
    /// Readies an object that is out of play (a pooled copy) so that switching it on allocates nothing: its trails'
    /// rings and its effects' particles are made now, and the drawing lists grow to hold everything prepared since
    /// the last scene went (pools live with their scene, so the next level's pools start the count again).
    /// </summary>
    public void Prepare(GameObject root)
    {
        root.GetComponentsInChildren(scratchTrails, includeInactive: true);
        foreach (var trail in scratchTrails) trail.EnsureRing();
        root.GetComponentsInChildren(scratchEffects, includeInactive: true);
        foreach (var effect in scratchEffects) effect.EnsurePool();
        root.GetComponentsInChildren(scratchMeshes, includeInactive: true);
        root.GetComponentsInChildren(scratchLines, includeInactive: true);
        MeshRenderers.Reserve(preparedMeshes += scratchMeshes.Count);
        Trails.Reserve(preparedTrails += scratchTrails.Count);
        ParticleEffects.Reserve(preparedEffects += scratchEffects.Count);
        Lines.Reserve(preparedLines += scratchLines.Count);
        scratchTrails.Clear();
        scratchEffects.Clear();
        scratchMeshes.Clear();
        scratchLines.Clear();
    }

    protected internal override void SceneUnloading(Scene scene) => preparedMeshes = preparedTrails = preparedEffects = preparedLines = 0;

    protected internal override void EndFrame()
    {
        float now = Runtime.Time.Time;
        float dt = Runtime.Time.FrameDeltaTime;
        var trails = Trails.AsSpan();
        for (int i = 0; i < trails.Length; i++)
        {
            if (i % TrailRenderer.WarmBatch == 0) TrailRenderer.WarmUp(trails.Slice(i, Math.Min(TrailRenderer.WarmBatch, trails.Length - i)));
            trails[i].Sample(now);
        }
        var effects = ParticleEffects.AsSpan();
        for (int i = 0; i < effects.Length; i++) effects[i].Simulate(dt);
    }
}
