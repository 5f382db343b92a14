using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Once the level stands, moves the camera above and behind the centre of the mansion's first room, looking in as
/// the game's camera looks at the knight, and puts a knight there.
/// </summary>
public sealed class MansionCheckCamera : Behaviour
{
    /// <summary>Where the camera stands from the room's centre: up and back towards the town.</summary>
    public static readonly Vector3 Offset = new(0f, 11f, -9f);

    private bool placed;

    protected override void Update()
    {
        if (placed || LevelManager.Instance?.CurrentMansion?.GetComponent<MansionLayout>()?.firstRoom is not { } room)
        {
            return;
        }

        placed = true;
        var centre = room.room.Transform.Position;
        Transform.Position = centre + Offset;
        Transform.LookAt(centre + new Vector3(0f, 0.8f, 0.5f));
        var knight = HumanoidRig.Create("Knight", HumanoidLook.Knight, centre);
        knight.AddComponent<ClipPlayer>().Play(HumanoidClips.Idle());
    }
}
