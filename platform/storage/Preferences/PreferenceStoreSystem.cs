using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// Lets the frame loop save preferences on their own: at the end of every frame the store in place
/// (if one has been opened) writes its changes once they are due, on real time so a paused game still saves.
/// Install once with <c>world.GetSystem&lt;PreferenceStoreSystem&gt;()</c>.
/// </summary>
public sealed class PreferenceStoreSystem : WorldSystem
{
    // After every other end-of-frame system, so their writes go out in the same snapshot.
    public override int Order => int.MaxValue;

    protected internal override void EndOfFrame() => Prefs.OpenedStore?.SaveIfDue(World.Time.RealTime);

    protected internal override void Shutdown() => Prefs.OpenedStore?.Flush();
}
