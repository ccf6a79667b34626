namespace Gatewarden.Engine.Audio;

/// <summary>
/// A sound the <see cref="RecordingAudioBackend"/> saw played. The source is kept by name only: a
/// recording that held the object would keep its whole scene alive long after it was unloaded.
/// </summary>
public readonly record struct PlayedSound(string ClipName, float Volume, float Pitch, bool Loop, bool Muted, bool OneShot, long Frame, string? SourceName);
