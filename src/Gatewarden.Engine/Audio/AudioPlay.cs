namespace Gatewarden.Engine.Audio;

/// <summary>One request to sound a clip, as a backend receives it.</summary>
/// <param name="Volume">Final volume 0..1: the source's, the one-shot's scale and the master volume multiplied.</param>
/// <param name="Muted">The source was muted: the play counts (it runs its length) but makes no sound.</param>
/// <param name="OneShot">Fire and forget (<see cref="AudioSource.PlayOneShot"/>); otherwise the source's own voice.</param>
/// <param name="Source">The object of the playing source, if any.</param>
public readonly record struct AudioPlay(AudioClip Clip, float Volume, float Pitch, bool Loop, bool Muted, bool OneShot, long Frame, GameObject? Source);
