namespace Gatewarden.Engine;

/// <summary>A sound the <see cref="RecordingAudioBackend"/> saw played.</summary>
public readonly record struct PlayedSound(string ClipName, float Volume, float Pitch, bool Loop, bool Muted, bool OneShot, long Frame, GameObject? Source);
