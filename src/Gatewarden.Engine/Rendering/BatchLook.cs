namespace Gatewarden.Engine.Rendering;

/// <summary>
/// How the <see cref="MeshBatcher"/> dresses what it draws: the blob shadows under casters, the outline shells
/// around outlined renderers, and how small a renderer may get on screen before it is left out. A game sets its own
/// on <see cref="RenderEnvironment.BatchLook"/>; <see cref="Bare"/> is the look of a world nobody dressed.
/// </summary>
public readonly record struct BatchLook
{
    /// <summary>No blob shadows, no outlines, nothing left out for its size.</summary>
    public static readonly BatchLook Bare = new() { ShadowFadeHeight = 1f, OutlineFromPixels = float.PositiveInfinity };

    /// <summary>Height of blob shadows above the ground, so they never fight with it for depth.</summary>
    public float ShadowLift { get; init; }

    /// <summary>Blob shadows fade out over this height of the caster above the ground.</summary>
    public float ShadowFadeHeight { get; init; }

    /// <summary>Darkness of a blob shadow under a caster standing on the ground; 0 draws none.</summary>
    public float ShadowOpacity { get; init; }

    /// <summary>Renderers narrower than this many pixels on screen are not drawn at all.</summary>
    public float SmallestPixels { get; init; }

    /// <summary>Outlined renderers narrower than this many pixels get no outline: it would swallow them.</summary>
    public float OutlineFromPixels { get; init; }

    /// <summary>The colour of the outline shells around outlined renderers.</summary>
    public Color OutlineColor { get; init; }
}
