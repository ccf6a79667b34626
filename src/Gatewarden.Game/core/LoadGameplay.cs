using System.Collections;

namespace Gatewarden.Game.Core;

/// <summary>
/// A loading screen with a timed bar: one frame after creation it starts building <see cref="SceneToLoad"/>
/// in the background, fills its bar over one second and stays at least <see cref="delay"/> seconds before
/// switching to the new scene.
/// </summary>
public sealed class LoadGameplay : Component
{
    public string SceneToLoad = "Gameplay";

    public Image? FillBar;

    /// <summary>How long the screen stays at least, in seconds.</summary>
    public float delay = 1f;

    [NonSerialized] public SceneLoadOperation? asyncOperation;

    protected override void Awake() => StartRoutine(LoadAfterFrame());

    private IEnumerator LoadAfterFrame()
    {
        yield return Wait.NextFrame;
        asyncOperation = Runtime.Current.Scenes.LoadAsync(SceneToLoad);
        asyncOperation.AllowSceneActivation = false;
        if (FillBar != null)
        {
            Tweens.Kill(FillBar);
            FillBar.FillAmount = 0f;
            FillBar.FillTo(1f, 1f).SetEase(Ease.Linear);
        }
        yield return new WaitForSeconds(delay);
        yield return LoadGamePlayScene();
    }

    /// <summary>Watches the current load every frame until it is done, allowing the switch once it reaches 0.9.</summary>
    public IEnumerator LoadGamePlayScene()
    {
        while (asyncOperation != null && !asyncOperation.IsDone)
        {
            if (asyncOperation.Progress >= 0.9f) asyncOperation.AllowSceneActivation = true;
            yield return Wait.NextFrame;
        }
    }
}
