using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

public partial class Player
{
    /// <summary>
    /// While the knight stays in a room's volume that is not the one it was last placed by, that room becomes its
    /// current room when the room may be (the tutorial room during its tutorial, any other room after it). This picks
    /// the room up again when brushing a neighbour's volume left the knight in none.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        var area = other.GameObject;
        if (!area.CompareTag(CharacterTags.TriggerArea) || area == currentMansionObject
            || area.GetComponent<MansionTriggerArea>() is not { } trigger
            || !(trigger.CheckTutorialRoom() || trigger.CheckGeneralRoom()))
        {
            return;
        }

        currentMansionObject = area;
        currentMansionRoom = trigger.mansionRoom;
    }
}
