using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Android;

/// <summary>Delivers native messages at the start of each frame, before any hook of that frame runs.</summary>
internal sealed class NativeMessageSystem : WorldSystem
{
    public override int Order => -100;

    protected internal override void BeginFrame() => NativeMessages.Deliver();

    protected internal override void Shutdown() => NativeMessages.Clear();
}
