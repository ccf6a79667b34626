using System.Collections;

namespace Gatewarden.Game.Core;

/// <summary>
/// A loading screen whose bar follows the load: one second after creation it starts building
/// <see cref="SceneToLoad"/> in the background and switches to it as soon as the build reaches 0.9.
/// </summary>
public sealed class Loading : Component
{
    public string SceneToLoad = "Gameplay";

    /// <summary>Shows the load progress.</summary>
    public Image? FillBar;

    /// <summary>Scene value kept for the scene's own bookkeeping; not read.</summary>
    public bool FirstScene;

    [NonSerialized] public SceneLoadOperation? asyncOperation;

    protected override void Awake() => StartRoutine(LoadAfterDelay());

    private IEnumerator LoadAfterDelay()
    {
        yield return new WaitForSeconds(1f);
        asyncOperation = Runtime.Current.Scenes.LoadAsync(SceneToLoad);
        asyncOperation.AllowSceneActivation = false;
        yield return LoadGamePlayScene();
    }

    /// <summary>Watches the current load every frame until it is done, allowing the switch once it reaches 0.9.</summary>
    public IEnumerator LoadGamePlayScene()
    {
        while (asyncOperation != null && !asyncOperation.IsDone)
        {
            if (FillBar != null) FillBar.FillAmount = asyncOperation.Progress;
            if (asyncOperation.Progress >= 0.9f) asyncOperation.AllowSceneActivation = true;
            yield return Wait.NextFrame;
        }
    }
}
