using System.Globalization;
using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>
/// Seam until the levels land in levels/: one level of the gameplay scene with only what the outcome
/// flow and the interface read (timer, counters, flags). It holds no enemies. A timed level runs its
/// timer from <see cref="StartLevelInfo"/> and completes the level when the timer runs out. Main thread only.
/// </summary>
public sealed class LevelInfo : Component
{
    /// <summary>A timed level: it cannot be lost and ends when <see cref="timer"/> runs out.</summary>
    public bool ShowTimer;

    /// <summary>The time limit in seconds.</summary>
    public float TimerValue = 30f;

    /// <summary>Seconds left.</summary>
    public float timer = 30f;

    /// <summary>The timer runs (set by <see cref="GameManager.GameStart"/>).</summary>
    public bool timerOn;

    public bool BossLevel;

    public bool PrincessLevel;

    public int HeadShotCount;

    public int HeadShotCointCount;

    public int KillCount;

    [NonSerialized] private int shownSecond = -1;

    /// <summary>Start of play.</summary>
    public void StartLevelInfo()
    {
        if (ShowTimer) timer = TimerValue;
    }

    protected override void Update()
    {
        if (!timerOn) return;
        timer -= Time.DeltaTime;
        // The label shows whole seconds: a new text only when the second changes.
        int second = (int)MathF.Max(0f, timer);
        var label = UIManager.instance?.GamePlayTimerText;
        if (label != null && second != shownSecond) label.Value = TimeInProperFormat(timer);
        shownSecond = second;
        if (timer > 0f) return;
        timerOn = false;
        GameManager.instance?.LevelComplete(0f);
    }

    /// <summary>Hours, minutes and seconds left, "00:00:44"; never below zero.</summary>
    public static string TimeInProperFormat(float time)
    {
        int seconds = (int)MathF.Max(0f, time);
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}");
    }
}
