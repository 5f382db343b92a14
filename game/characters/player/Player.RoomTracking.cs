using System.Numerics;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

public partial class Player
{
    private static readonly Vector3 FeetHeight = new(0f, 0.2f, 0f);

    /// <summary>
    /// While the knight stays in a room's volume that is not the one it was last placed by, that room becomes its
    /// current room when the room may be (the tutorial room during its tutorial, any other room after it). This picks
    /// the room up again when brushing a neighbour's volume left the knight in none. The knight's own wide volumes
    /// (interaction, pickups) report their overlaps here too, so only a volume round the knight's feet counts.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        var area = other.GameObject;
        if (!area.CompareTag(CharacterTags.TriggerArea) || area == currentMansionObject
            || !other.Bounds.Contains(Transform.Position + FeetHeight)
            || area.GetComponent<MansionTriggerArea>() is not { } trigger
            || !(trigger.CheckTutorialRoom() || trigger.CheckGeneralRoom()))
        {
            return;
        }

        currentMansionObject = area;
        currentMansionRoom = trigger.mansionRoom;
    }
}
