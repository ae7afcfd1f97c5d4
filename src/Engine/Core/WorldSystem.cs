namespace Zonefall.Engine;

/// <summary>An engine service with its own state per world, hooked into the phases of the frame.</summary>
public abstract class WorldSystem
{
    protected EngineWorld World { get; private set; } = null!;

    /// <summary>Systems with a lower order run first within each phase.</summary>
    protected internal virtual int Order => 0;

    internal void Attach(EngineWorld world)
    {
        World = world;
        OnAttached();
    }

    protected internal virtual void OnAttached() { }
    protected internal virtual void OnInput() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnAfterUpdate() { }
    protected internal virtual void OnAnimation() { }
    protected internal virtual void OnAfterLateUpdate() { }
    protected internal virtual void OnEndOfFrame() { }
    protected internal virtual void OnSceneUnloading() { }
    protected internal virtual void OnDispose() { }
}
