namespace Sinkhole.Platform;

/// <summary>
/// A part of the engine that runs at fixed points of every frame (input, physics, tweens, ...).
/// One instance per type per engine, created by <see cref="Engine.GetSystem{T}"/>.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Start of the frame, before fixed steps (input is read here).</summary>
    public virtual void EarlyUpdate() { }

    /// <summary>Each fixed step, before the components' FixedUpdate.</summary>
    public virtual void FixedStep() { }

    /// <summary>Each fixed step, after the components' FixedUpdate (the physics steps here).</summary>
    public virtual void LateFixedStep() { }

    /// <summary>After Update and coroutines, before LateUpdate (tweens run here).</summary>
    public virtual void AfterUpdate() { }

    /// <summary>After LateUpdate, before rendering.</summary>
    public virtual void AfterLateUpdate() { }
}
