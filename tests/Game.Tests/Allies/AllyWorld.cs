using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Tests.Allies;

/// <summary>The knight's world with rooms, the real helpers and pets of the game's content, and registered enemies.</summary>
public class AllyWorld : KnightWorld
{
    public MansionRoom Room(string name, Vector3 at, bool clear)
    {
        var room = new GameObject(name).AddComponent<MansionRoom>();
        room.Transform.Position = at;
        room.roomName = name;
        Step();
        room.isRoomClear = clear;
        return room;
    }

    /// <summary>A hired helper of the content that has first run and registered with the knight.</summary>
    public HelperBase Helper(HelperType type, Vector3 at)
    {
        var helper = HelperTemplates.For(type).Instantiate(at, Quaternion.Identity).GetComponent<HelperBase>()!;
        Step(2);
        return helper;
    }

    /// <summary>An enemy of <paramref name="room"/>, shown and on screen.</summary>
    public EnemyBase RoomEnemy(MansionRoom room, Vector3 at, float health = 1_000_000f)
    {
        var enemy = Enemy(at, health);
        enemy.isOnCam = true;
        enemy.currentMansionRoom = room;
        room.AddCharacter(enemy);
        return enemy;
    }

    /// <summary>The selected pet of the content, made for the live knight as the game makes it.</summary>
    public Pet Pet(PetType type)
    {
        DataManager.PetId = (int)type;
        var manager = PetManager.instance ?? AllyContent.AddPetManager();
        var pet = manager.InstantiateSelectedPet()!;
        Step();
        return pet;
    }
}
