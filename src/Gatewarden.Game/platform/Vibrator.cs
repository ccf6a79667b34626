namespace Gatewarden.Game.Platform;

/// <summary>
/// The device's vibration. The desktop has no vibration motor of its own: each request goes to
/// <see cref="Motor"/> when the host gives one (a connected gamepad's rumble), and the most recent
/// <see cref="Kept"/> durations are recorded so that tests can see them. Called on every shot, so it neither
/// logs nor allocates once the record is full. One per runtime; main thread only.
/// </summary>
public sealed class Vibrator : EngineSystem
{
    public const int Kept = 64;

    private readonly List<int> requests = new(Kept);

    /// <summary>Durations in milliseconds of the most recent vibration requests, oldest first.</summary>
    public IReadOnlyList<int> Requests => requests;

    /// <summary>Where requests are felt; null where the host has none (headless, tests).</summary>
    public IVibrationMotor? Motor { get; set; }

    /// <summary>Vibrates the device of the current runtime for <paramref name="milliseconds"/>.</summary>
    public static void Vibrate(int milliseconds) => Runtime.Current.GetSystem<Vibrator>().Request(milliseconds);

    public void Request(int milliseconds)
    {
        if (milliseconds <= 0) return;
        if (requests.Count == Kept) requests.RemoveAt(0);
        requests.Add(milliseconds);
        Motor?.Vibrate(milliseconds);
    }
}
