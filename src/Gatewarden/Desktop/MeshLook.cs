namespace Gatewarden.Desktop;

/// <summary>The mesh shader's programs, one per way a mesh pass is shaded (see <see cref="ShaderSources.MeshVertex"/>).</summary>
internal enum MeshLook
{
    /// <summary>Lit by the sun and the ambient light, with the rim light on dark bodies; plain colours.</summary>
    Lit,

    /// <summary>As <see cref="Lit"/>, for instances that carry a surface pattern (stone, planks, grass ...).</summary>
    LitPatterned,

    /// <summary>A flat colour.</summary>
    Flat,

    /// <summary>The soft dark disc of a blob shadow.</summary>
    BlobShadow,

    /// <summary>The dark shell round an outlined mesh, pushed out along its normals; a flat colour.</summary>
    Outline,
}
