namespace Gatewarden.Desktop;

/// <summary>The mesh shader's programs, one per way a mesh pass is shaded (see <see cref="ShaderSources.MeshVertex"/>).</summary>
internal enum MeshLook
{
    /// <summary>Lit by the sun and the ambient light; plain colours bright enough never to get the rim light (see <see cref="RimLight"/>).</summary>
    Lit,

    /// <summary>As <see cref="Lit"/>, with the rim light that keeps dark bodies a shape against a dark field.</summary>
    LitRim,

    /// <summary>As <see cref="Lit"/>, for instances that carry a surface pattern (stone, planks, grass ...).</summary>
    LitPatterned,

    /// <summary>As <see cref="LitPatterned"/>, with the rim light.</summary>
    LitPatternedRim,

    /// <summary>A flat colour.</summary>
    Flat,

    /// <summary>The soft dark disc of a blob shadow.</summary>
    BlobShadow,

    /// <summary>The dark shell round an outlined mesh, pushed out along its normals; a flat colour.</summary>
    Outline,
}
