namespace Gatewarden.Engine.Rendering;

/// <summary>The passes in which a host draws mesh batches, in drawing order.</summary>
public enum MeshPass
{
    /// <summary>Opaque, lit by the sun and the ambient light, fogged.</summary>
    Lit,

    /// <summary>Opaque, flat colour, fogged.</summary>
    Unlit,

    /// <summary>Soft dark discs on the ground under renderers that cast blob shadows (blended, no depth writes).</summary>
    BlobShadow,

    /// <summary>See-through lit meshes (blended, no depth writes).</summary>
    TransparentLit,

    /// <summary>See-through flat-colour meshes (blended, no depth writes).</summary>
    TransparentUnlit,

    /// <summary>The dark shells behind outlined opaque renderers (drawn inside out, after the opaque passes).</summary>
    Outline,

    /// <summary>
    /// Opaque lit renderers wider than <see cref="MeshBatcher.BackdropFromSize"/> (the ground): drawn after the other
    /// opaque meshes, so the pixels they cover fail the depth test before they are shaded.
    /// </summary>
    LitBackdrop,
}
