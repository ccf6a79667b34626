namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// How many figures were given outlines in one run. Each figure template is outlined once as it is built and its
/// copies keep the outline, so after the first gameplay scene the count stays put however often scenes load.
/// </summary>
public sealed class OutlinedFigures : EngineSystem
{
    public int Count { get; internal set; }
}
