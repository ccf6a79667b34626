namespace Gatewarden.Game.Levels.Props;

/// <summary>Runs <see cref="Action"/> when a body tagged <see cref="TagtoDetect"/> enters this volume.</summary>
public sealed class GenericTriggerEnter : Component, ITriggerHandler
{
    public string TagtoDetect = Tags.Arrow;

    public Action? Action;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == TagtoDetect) Action?.Invoke();
    }

    public void OnTriggerExit(Collider other) { }
}
