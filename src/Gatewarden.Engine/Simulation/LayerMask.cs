namespace Gatewarden.Engine.Simulation;

/// <summary>A set of object layers (0 to 31) as bits; converts to and from the plain int the queries take.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int AllLayers = -1;

    public int Value;

    public LayerMask(int value) => Value = value;

    public static LayerMask All => new(AllLayers);

    public static LayerMask None => new(0);

    /// <summary>The mask of the given layers; numbers outside 0 to 31 are ignored.</summary>
    public static LayerMask Of(params int[] layers)
    {
        int value = 0;
        foreach (int layer in layers)
            if ((uint)layer < 32u) value |= 1 << layer;
        return new LayerMask(value);
    }

    public readonly bool Contains(int layer) => (uint)layer < 32u && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Equals(LayerMask other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override readonly int GetHashCode() => Value;

    public override readonly string ToString() => $"LayerMask(0x{Value:X8})";
}
