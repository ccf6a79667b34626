using System.Numerics;

namespace Gatewarden.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform with a shared material, optionally tinted per renderer.
/// The engine only holds the data; the desktop host draws it. A renderer is drawn while it is
/// enabled on an active object and has a mesh; a colour with alpha below 1 is drawn see-through.
/// </summary>
public sealed class MeshRenderer : Component, IRenderListMember
{
    public Mesh? Mesh;
    public Material? Material;

    /// <summary>When set, replaces the material's colour for this renderer only.</summary>
    public Color? ColorOverride;

    /// <summary>Local offset and size of the shape relative to the object (so a joint can carry a limb).</summary>
    public Vector3 Offset;
    public Vector3 Size = Vector3.One;
    public Quaternion LocalRotation = Quaternion.Identity;

    /// <summary>Draws a soft round shadow on the ground under it.</summary>
    public bool CastsBlobShadow;

    /// <summary>The painted detail over the colour (stone blocks, planks, grass); see <see cref="SurfacePattern"/>.</summary>
    public SurfacePattern Surface;

    /// <summary>Drawn with a dark outline around its silhouette, so that a figure reads against any ground.</summary>
    public bool Outlined;

    /// <summary>Width of the blob shadow against this mesh's own width: above 1 for a trunk under a wide crown.</summary>
    public float BlobShadowScale = 1f;

    /// <summary>
    /// Set on a small part of a bigger figure (a hand, an eye, the neck) to the whole figure's height in metres: the
    /// part is left out while the figure stands smaller than <see cref="MeshBatcher.FigureDetailPixels"/> on screen,
    /// where it would be a pixel or two that nobody sees. 0 (the default) keeps it at every distance.
    /// </summary>
    public float FigureHeight;

    [NonSerialized] private int renderSlot = -1;

    int IRenderListMember.RenderSlot { get => renderSlot; set => renderSlot = value; }

    public Color Color => ColorOverride ?? Material?.Color ?? Color.White;

    /// <summary>True when the material ignores the light.</summary>
    public bool Unlit => Material?.Unlit ?? false;

    /// <summary>The matrix the host draws with: shape size and offset, then the object's world matrix.</summary>
    public Matrix4x4 DrawMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(Offset) * Transform.WorldMatrix;

    protected override void OnEnable() => RenderWorld.Current.MeshRenderers.Add(this);

    protected override void OnDisable() => RenderWorld.Current.MeshRenderers.Remove(this);

    /// <summary>Adds a renderer of a built-in shape in a colour of its own.</summary>
    public static MeshRenderer AddPrimitive(GameObject obj, PrimitiveShape shape, Color color, Vector3? size = null, Vector3? offset = null)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(shape);
        renderer.ColorOverride = color;
        renderer.Size = size ?? Vector3.One;
        renderer.Offset = offset ?? Vector3.Zero;
        return renderer;
    }
}
