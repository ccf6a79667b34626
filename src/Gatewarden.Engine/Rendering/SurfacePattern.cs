namespace Gatewarden.Engine.Rendering;

/// <summary>
/// The painted detail a host lays over a renderer's colour: a pattern of the host's surface textures,
/// mapped by world position so that big and small pieces of one surface show the same scale of detail.
/// <see cref="Plain"/> draws the colour alone.
/// </summary>
public enum SurfacePattern : byte
{
    Plain,
    Stone,
    Planks,
    Grass,
    Dirt,
    Road,
    Bark,
    Leaves,
}
