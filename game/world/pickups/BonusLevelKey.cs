using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>A bonus-dungeon key lying in a side room: collected, its picture crosses to the key counter, where the key is counted.</summary>
public sealed class BonusLevelKey : MagnetPickup
{
    /// <summary>The room the key lies in.</summary>
    public MansionRoom? currentRoom { get; set; }

    protected override void Awake()
    {
        if (!currentRoom.Exists())
        {
            currentRoom = GetComponentInParent<MansionRoom>(includeInactive: true);
        }
    }

    protected override void Arrive()
    {
        HapticManager.Instance?.GenerateHapticWithInterval(HapticManager.HapticType.LightImpact, HapticInterval);
        PickupHud.ToCounter(Transform, static hud => hud.keyPos, uiImage, () =>
        {
            DataManager.Key += 1;
            BonusLevelObserver.CheckBonusLevel(this);
        });
        Destroy(GameObject);
    }
}
