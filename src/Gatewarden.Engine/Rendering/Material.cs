namespace Gatewarden.Engine.Rendering;

/// <summary>A flat colour surface, shared by every renderer that uses it. Changing it changes them all.</summary>
public sealed class Material : ISharedAsset
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }

    public Color Color { get; set; }

    /// <summary>Unlit materials ignore the light (glows, flashes, sky).</summary>
    public bool Unlit { get; set; }
}
