using Gatewarden.Game.Content.Figures;

namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// Makes an army's cloth and paint read from the gate: the colours of shirts, trousers, capes, shields and
/// helmets are pushed away from grey and a little brighter, so a Roman is plainly red and a Saxon plainly
/// green at 40 m. Skin, steel and leather keep their own tones (grey and brown would turn garish).
/// </summary>
internal static class FactionColours
{
    /// <summary>How much further from grey the cloth goes (1 leaves it).</summary>
    public const float Saturation = 1.55f;

    public static FigureLook Vivid(FigureLook look) => look with
    {
        Shirt = Vivid(look.Shirt),
        Trousers = Vivid(look.Trousers, 1.25f),
        CapeColor = Vivid(look.CapeColor),
        ShieldColor = Vivid(look.ShieldColor),
        HelmetColor = Vivid(look.HelmetColor, 1.2f),
    };

    public static HumanoidTrim Vivid(HumanoidTrim trim) => trim with
    {
        Kilt = trim.Kilt is { } kilt ? Vivid(kilt) : null,
        Beard = trim.Beard is { } beard ? Vivid(beard, 1.3f) : null,
    };

    /// <summary>The colour with its distance from its own grey times <paramref name="amount"/>, lifted a little.</summary>
    public static Color Vivid(Color c, float amount = Saturation)
    {
        float grey = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        float lift = 1.08f;
        return new Color(
            Math.Clamp((grey + (c.R - grey) * amount) * lift, 0f, 1f),
            Math.Clamp((grey + (c.G - grey) * amount) * lift, 0f, 1f),
            Math.Clamp((grey + (c.B - grey) * amount) * lift, 0f, 1f),
            c.A);
    }
}
