namespace Gatewarden.Engine.Scenes;

/// <summary>
/// A scene being built in the background, a step per frame. <see cref="Progress"/> rises to 0.9
/// while building; with <see cref="AllowSceneActivation"/> off it waits there, and once allowed
/// the scene replaces the current one at the end of that frame and progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Called once the new scene runs.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal Scene? scene;
    internal IEnumerator<float>? steps;
    internal bool built;

    internal void RaiseCompleted()
    {
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Scene load completion of '{SceneName}' failed");
        }
    }
}
