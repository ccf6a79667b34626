using System.Numerics;

namespace Gatewarden.Engine.Animation;

/// <summary>
/// Shared geometry with blend shapes: rest positions and triangles, plus target poses of the same
/// vertices (a bow with its string at rest and fully drawn). Renderers deform their own copy of it,
/// so figures sharing one <see cref="BlendShapeMesh"/> bend independently.
/// </summary>
public sealed class BlendShapeMesh : ISharedAsset
{
    private readonly List<Vector3[]> targets = new();
    private readonly List<Vector3[]> targetNormals = new();
    private readonly List<string> targetNames = new();

    public BlendShapeMesh(string name, Vector3[] restPositions, int[] indices)
    {
        Name = name;
        // A mesh built once validates the triangles and gives the rest normals.
        var rest = Mesh.Custom(name, restPositions, indices);
        RestPositions = rest.Positions;
        RestNormals = rest.Normals;
        Indices = rest.Indices;
    }

    public string Name { get; }

    public Vector3[] RestPositions { get; }

    public Vector3[] RestNormals { get; }

    public int[] Indices { get; }

    public int ShapeCount => targets.Count;

    /// <summary>Adds a target pose (one position per rest vertex); returns its index for <see cref="BlendShapeRenderer.SetBlendShapeWeight"/>.</summary>
    public int AddShape(string name, Vector3[] targetPositions)
    {
        if (targetPositions.Length != RestPositions.Length)
            throw new ArgumentException($"blend shape '{name}' of '{Name}' has {targetPositions.Length} positions, the mesh has {RestPositions.Length}", nameof(targetPositions));
        var shaped = Mesh.Custom(name, (Vector3[])targetPositions.Clone(), Indices);
        targets.Add(shaped.Positions);
        targetNormals.Add(shaped.Normals);
        targetNames.Add(name);
        return targets.Count - 1;
    }

    internal Vector3[] Target(int index) => targets[index];

    internal Vector3[] TargetNormals(int index) => targetNormals[index];
}
