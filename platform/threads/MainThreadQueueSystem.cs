using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Threads;

/// <summary>Drains the main-thread queue after the per-frame hooks and routines.</summary>
internal sealed class MainThreadQueueSystem : WorldSystem
{
    protected internal override void AfterUpdate() => MainThreadQueue.Drain();

    protected internal override void Shutdown() => MainThreadQueue.Clear();
}
