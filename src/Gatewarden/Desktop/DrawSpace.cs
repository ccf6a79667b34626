using System.Numerics;

namespace Gatewarden.Desktop;

/// <summary>
/// The window's right-handed frame: the left-handed world with Z flipped. Points and directions
/// cross over with <see cref="Of"/>; matrices with <c>MeshBatcher.ToDrawSpace</c>; meshes flip Z and
/// winding when uploaded. The view flips with them, so nothing shows mirrored.
/// </summary>
internal static class DrawSpace
{
    public static Vector3 Of(Vector3 world) => new(world.X, world.Y, -world.Z);
}
