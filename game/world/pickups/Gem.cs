using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>A gem: it flies in and shows its picture crossing to the gem counter, and credits nothing.</summary>
public sealed class Gem : MagnetPickup
{
    protected override void Arrive()
    {
        HapticManager.Instance?.GenerateHapticWithInterval(HapticManager.HapticType.HeavyImpact, HapticInterval);
        PickupHud.ToCounter(Transform, static hud => hud.gemPos, uiImage, static () => { });
        Destroy(GameObject);
    }
}
