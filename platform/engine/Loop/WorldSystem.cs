namespace Lanternhall.Platform.Engine;

/// <summary>
/// An engine service that runs at fixed points of the frame (physics, animation, tweens, input, drawing).
/// Created on first use through <see cref="World.GetSystem{T}"/>; lower <see cref="Order"/> runs first within a phase.
/// </summary>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;

    public virtual int Order => 0;

    /// <summary>Before anything else in the frame: input is read here.</summary>
    protected internal virtual void BeginFrame()
    {
    }

    /// <summary>After the physics-step hooks of one fixed step.</summary>
    protected internal virtual void FixedStep()
    {
    }

    /// <summary>After per-frame hooks and routines: animation and tweens.</summary>
    protected internal virtual void AfterUpdate()
    {
    }

    /// <summary>After late-frame hooks: drawing.</summary>
    protected internal virtual void Render()
    {
    }

    /// <summary>At the end of the frame, before deferred destroys.</summary>
    protected internal virtual void EndOfFrame()
    {
    }

    protected internal virtual void ObjectDestroyed(GameObject gameObject)
    {
    }

    protected internal virtual void ComponentDestroyed(Component component)
    {
    }

    /// <summary>The world is being torn down (tests or quit).</summary>
    protected internal virtual void Shutdown()
    {
    }
}
