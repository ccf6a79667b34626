namespace Gatewarden.Engine.Core;

/// <summary>
/// A subsystem of the runtime with its own place in the frame (physics, animation, interface).
/// Created on first use through <see cref="Runtime.GetSystem{T}"/>. Main thread only.
/// </summary>
public abstract class EngineSystem
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>After the components' fixed calls: one physics step of <paramref name="dt"/> seconds.</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>Right after the pointer and keys were read for this frame (the interface claims presses here).</summary>
    protected internal virtual void AfterInput() { }

    /// <summary>After routines and tweens: evaluate animation for <paramref name="dt"/> scaled seconds.</summary>
    protected internal virtual void Animate(float dt) { }

    /// <summary>At the very end of the frame, after the after-frame calls.</summary>
    protected internal virtual void EndFrame() { }

    /// <summary>A scene is about to be destroyed.</summary>
    protected internal virtual void SceneUnloading(Scene scene) { }
}
