namespace Gatewarden.Engine.Audio;

/// <summary>
/// Where sounds go: the desktop host's sound device, or the recording backend of tests and headless runs.
/// Called on the main thread only, by <see cref="AudioSystem"/>.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts a sound. Returns a voice number for <see cref="Stop"/> (never 0), or 0 when nothing plays.</summary>
    int Play(in AudioPlay play);

    /// <summary>Stops a voice; unknown or finished voices are ignored.</summary>
    void Stop(int voice);

    /// <summary>Once a frame, after the game's updates: keeps loops going and frees finished voices.</summary>
    void Update();
}
