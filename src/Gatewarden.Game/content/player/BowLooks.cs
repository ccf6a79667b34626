using System.Numerics;

namespace Gatewarden.Game.Content.Player;

/// <summary>
/// The player's six bows, each a model of its own on the archer's bow hand: a plain hunting bow, an ash
/// longbow, a red recurve, a steel bow, a spiked dragon bow and a gilded bow. Bow frame: +Y along the
/// stave, +Z the shot. Each carries its own bending string; only the bow in use is shown.
/// </summary>
public static class BowLooks
{
    /// <summary>The names the bow dialogues show, in bow order.</summary>
    public static readonly string[] Names = ["Hunter", "Longbow", "Recurve", "Ironwood", "Dragon", "Royal"];

    /// <summary>Colours of each bow: limbs, grip, tips; the screens draw their pictures with them too.</summary>
    public static readonly (Color Limb, Color Grip, Color Tip)[] Colours =
    [
        (Color.FromBytes(120, 75, 40), Color.FromBytes(70, 45, 25), Color.FromBytes(150, 110, 70)),
        (Color.FromBytes(214, 186, 140), Color.FromBytes(110, 80, 50), Color.FromBytes(240, 235, 220)),
        (Color.FromBytes(178, 40, 36), Color.FromBytes(40, 30, 30), Color.FromBytes(245, 197, 66)),
        (Color.FromBytes(150, 156, 170), Color.FromBytes(40, 80, 160), Color.FromBytes(220, 225, 235)),
        (Color.FromBytes(40, 110, 60), Color.FromBytes(30, 30, 30), Color.FromBytes(230, 80, 40)),
        (Color.FromBytes(240, 190, 50), Color.FromBytes(120, 30, 120), Color.FromBytes(120, 220, 255)),
    ];

    // Half length of the stave, limb thickness, how far the limbs sweep forward, and whether the tips curl back.
    private static readonly (float Half, float Thick, float Sweep, bool Recurve, bool Spikes)[] Shapes =
    [
        (0.55f, 0.04f, 12f, false, false),
        (0.75f, 0.032f, 8f, false, false),
        (0.55f, 0.045f, 18f, true, false),
        (0.6f, 0.06f, 10f, false, false),
        (0.7f, 0.05f, 16f, true, true),
        (0.62f, 0.05f, 14f, true, false),
    ];

    /// <summary>Builds the bows under <paramref name="socket"/> (hiding the figure's own bow) and returns their string controllers, in bow order.</summary>
    public static BlendShapeController[] Build(Transform socket)
    {
        HideFigureBow(socket);
        var bows = new BlendShapeController[Names.Length];
        // The strings come back as far as the archer's own bow's, to his string hand.
        var rig = socket.GameObject.GetComponentInParent<HumanoidRig>();
        float drawDepth = rig != null ? BowString.DrawDepth(rig.Body) : 0.5f;
        for (int i = 0; i < bows.Length; i++) bows[i] = BuildBow(socket, i, drawDepth);
        return bows;
    }

    private static void HideFigureBow(Transform socket)
    {
        var renderers = new List<MeshRenderer>();
        socket.GameObject.GetComponents(renderers);
        foreach (var renderer in renderers) renderer.Enabled = false;
        socket.Find("BowString")?.GameObject.SetActive(false);
    }

    private static BlendShapeController BuildBow(Transform socket, int i, float drawDepth)
    {
        var (limb, grip, tip) = Colours[i];
        var (half, thick, sweep, recurve, spikes) = Shapes[i];
        var bow = new GameObject("Bow " + (i + 1), socket) { Layer = socket.GameObject.Layer };
        MeshRenderer.AddPrimitive(bow, PrimitiveShape.Box, grip, new Vector3(thick * 1.6f, 0.16f, thick * 1.6f), new Vector3(0f, 0f, 0.05f));
        for (int side = -1; side <= 1; side += 2)
        {
            var size = new Vector3(thick, half, thick * 1.2f);
            var centre = new Vector3(0f, side * half * 0.5f, 0.05f + half * 0.09f);
            var part = MeshRenderer.AddPrimitive(bow, PrimitiveShape.Box, limb, size, centre);
            part.LocalRotation = Rotation.FromEuler(side * -sweep, 0f, 0f);
            var end = new Vector3(0f, side * half * 0.98f, 0.05f + half * 0.2f);
            if (recurve)
            {
                var curl = MeshRenderer.AddPrimitive(bow, PrimitiveShape.Box, tip, new Vector3(thick * 0.9f, half * 0.22f, thick), end + new Vector3(0f, side * half * 0.06f, 0.04f));
                curl.LocalRotation = Rotation.FromEuler(side * 35f, 0f, 0f);
            }
            else
            {
                MeshRenderer.AddPrimitive(bow, PrimitiveShape.Sphere, tip, new Vector3(thick * 1.5f), end);
            }
            if (spikes)
            {
                var spike = MeshRenderer.AddPrimitive(bow, PrimitiveShape.Cone, tip, new Vector3(thick * 0.8f, half * 0.2f, thick * 0.8f), new Vector3(0f, side * half * 0.45f, 0.12f + half * 0.1f));
                spike.LocalRotation = Rotation.FromEuler(90f, 0f, 0f);
            }
        }
        if (i == 5) MeshRenderer.AddPrimitive(bow, PrimitiveShape.Sphere, tip, new Vector3(0.07f), new Vector3(0f, 0.1f, 0.09f));
        var stringObj = new GameObject("BowString", bow.Transform) { Layer = socket.GameObject.Layer };
        BlendShapeRenderer.Add(stringObj, BowString.Create(half * 0.98f, drawDepth), Color.FromBytes(235, 235, 225));
        var bend = bow.AddComponent<BlendShapeController>();
        bow.SetActive(i == 0);
        return bend;
    }
}
