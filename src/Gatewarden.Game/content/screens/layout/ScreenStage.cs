namespace Gatewarden.Game.Content.Screens.Layout;

/// <summary>
/// Brings one <see cref="ScreenSetup"/> up in a runtime, one frame at a time, so that the headless check and the
/// window (for pictures) open screens the same way: <see cref="Prepare"/> before the gameplay scene loads, then
/// <see cref="BeforeFrame"/> before every frame until it reports the screen ready.
/// </summary>
public sealed class ScreenStage(ScreenSetup setup)
{
    private IEnumerator<int>? steps;
    private int wait;

    public ScreenSetup Setup { get; } = setup;

    /// <summary>True once every step has run and its last wait is over.</summary>
    public bool Ready { get; private set; }

    /// <summary>Stores the screen's progress as a returning player has it (the first-start values, then the setup's).</summary>
    public void Prepare(Runtime runtime)
    {
        GameObject.CreateTemplate("GameKeys").AddComponent<GameKeys>().Initialization();
        foreach (var (key, value) in Setup.Progress) runtime.Prefs.SetInt(key, value);
        // Pools only as large as a look needs: the screens do not shoot.
        runtime.GetSystem<GameplayOptions>().ArrowPoolSize = 8;
    }

    /// <summary>Runs the setup's next step when its wait is over; call once before each frame once the gameplay scene runs.</summary>
    public void BeforeFrame()
    {
        if (Ready || GameManager.instance == null) return;
        if (wait > 0)
        {
            wait--;
            return;
        }
        steps ??= Setup.Steps().GetEnumerator();
        if (steps.MoveNext()) wait = Math.Max(0, steps.Current - 1);
        else Ready = true;
    }
}
