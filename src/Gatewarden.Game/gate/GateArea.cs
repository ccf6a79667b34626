namespace Gatewarden.Game.Gate;

/// <summary>The area before the door where enemies stop and strike it: x from -4 to 4, z from 0 to <see cref="Depth"/>.</summary>
public static class GateArea
{
    public const float Depth = 1.8f;
}
