using System.Numerics;

namespace Gatewarden.Engine.Animation;

/// <summary>
/// Draws a <see cref="BlendShapeMesh"/> deformed by per-shape weights from 0 (rest) to 100 (the
/// target pose), through the <see cref="MeshRenderer"/> on the same object (added when missing).
/// Each renderer owns its deformed <see cref="Mesh"/>; its geometry is rewritten only when a
/// weight actually changes, so setting the same weight every frame costs nothing.
/// Main thread only; weights may be set before the object is active.
/// </summary>
public sealed class BlendShapeRenderer : Component
{
    private BlendShapeMesh? shapes;
    private float[] weights = Array.Empty<float>();

    [NonSerialized] private Mesh? mesh;
    [NonSerialized] private Vector3[] positions = Array.Empty<Vector3>();
    [NonSerialized] private Vector3[] normals = Array.Empty<Vector3>();
    [NonSerialized] private bool geometryDirty = true;

    /// <summary>The geometry and its shapes; setting it resets every weight to 0.</summary>
    public BlendShapeMesh? Shapes
    {
        get => shapes;
        set
        {
            shapes = value;
            weights = value == null ? Array.Empty<float>() : new float[value.ShapeCount];
            mesh = null;
            geometryDirty = true;
        }
    }

    /// <summary>This renderer's deformed mesh (created on first use).</summary>
    public Mesh? Mesh
    {
        get
        {
            EnsureMesh();
            return mesh;
        }
    }

    /// <summary>Adds a renderer of <paramref name="shapes"/> in <paramref name="color"/> to <paramref name="obj"/>.</summary>
    public static BlendShapeRenderer Add(GameObject obj, BlendShapeMesh shapes, Color color)
    {
        var renderer = obj.GetComponent<MeshRenderer>() ?? obj.AddComponent<MeshRenderer>();
        renderer.ColorOverride = color;
        var blend = obj.AddComponent<BlendShapeRenderer>();
        blend.Shapes = shapes;
        blend.EnsureMesh();
        return blend;
    }

    public float GetBlendShapeWeight(int index) => (uint)index < (uint)weights.Length ? weights[index] : 0f;

    /// <summary>Sets shape <paramref name="index"/> to <paramref name="weight"/>, clamped to 0..100; an unknown index is logged and ignored.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if ((uint)index >= (uint)weights.Length)
        {
            Log.Error($"blend shapes on '{GameObject.Name}': no shape {index} (the mesh has {weights.Length})");
            return;
        }
        if (float.IsNaN(weight)) weight = 0f;
        weight = Math.Clamp(weight, 0f, 100f);
        if (weights[index] == weight && !geometryDirty) return;
        weights[index] = weight;
        geometryDirty = true;
        EnsureMesh();
    }

    protected override void Awake() => EnsureMesh();

    private void EnsureMesh()
    {
        var source = shapes;
        if (source == null) return;
        if (mesh == null)
        {
            positions = (Vector3[])source.RestPositions.Clone();
            normals = (Vector3[])source.RestNormals.Clone();
            mesh = Rendering.Mesh.Custom(source.Name, positions, source.Indices, normals);
            geometryDirty = true;
        }
        // The renderer draws this object's own copy, never the shared rest geometry.
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null && renderer.Mesh != mesh) renderer.Mesh = mesh;
        if (geometryDirty) Deform(source);
    }

    private void Deform(BlendShapeMesh source)
    {
        geometryDirty = false;
        var rest = source.RestPositions;
        var restNormals = source.RestNormals;
        for (int v = 0; v < rest.Length; v++)
        {
            positions[v] = rest[v];
            normals[v] = restNormals[v];
        }
        for (int s = 0; s < weights.Length; s++)
        {
            float w = weights[s] / 100f;
            if (w == 0f) continue;
            var target = source.Target(s);
            var targetNormals = source.TargetNormals(s);
            for (int v = 0; v < rest.Length; v++)
            {
                positions[v] += (target[v] - rest[v]) * w;
                normals[v] += (targetNormals[v] - restNormals[v]) * w;
            }
        }
        for (int v = 0; v < normals.Length; v++)
            if (normals[v].LengthSquared() > 1e-12f) normals[v] = Vector3.Normalize(normals[v]);
        mesh!.SetGeometry(positions, source.Indices, normals);
    }
}
