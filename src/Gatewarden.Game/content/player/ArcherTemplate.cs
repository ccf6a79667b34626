namespace Gatewarden.Game.Content.Player;

/// <summary>
/// The archer's figure of one run: his joints and shapes on the player's layer, outlined, built the first time a
/// scene asks for them. Every gameplay scene copies it instead of building and outlining the figure again.
/// </summary>
public sealed class ArcherTemplate : EngineSystem
{
    private HumanoidRig? template;

    /// <summary>The run's figure, outside any scene.</summary>
    public HumanoidRig Figure => template ??= Build();

    private static HumanoidRig Build()
    {
        var rig = HumanoidFigure.Build(GameObject.CreateTemplate("Archer"), ArcherFigure.Look);
        SetLayer(rig.Transform, Layers.Player);
        Figures.FigureOutline.Apply(rig.GameObject);
        return rig;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
