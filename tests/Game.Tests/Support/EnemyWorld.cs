using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Tests.Support;

/// <summary>
/// The knight's world with the game's own enemies placed by hand: each from its kind's template, registered with the
/// enemy registry and put in a room, as a spawner would, so the knight's distance pass shows it.
/// </summary>
public class EnemyWorld : KnightWorld
{
    /// <summary>A room object with <paramref name="spawners"/> spawn points of <paramref name="radius"/> at the given spots.</summary>
    public static MansionRoom Room(string name, float radius = 5f, params Vector3[] spawners)
    {
        var room = new GameObject(name).AddComponent<MansionRoom>();
        room.roomName = name;
        for (var i = 0; i < spawners.Length; i++)
        {
            var point = new GameObject("Enemy Spawner " + (i + 1));
            point.Transform.SetParent(room.Transform, worldPositionStays: false);
            point.Transform.Position = spawners[i];
            point.AddComponent<EnemySpawner>().radius = radius;
        }

        return room;
    }

    /// <summary>
    /// An enemy of <paramref name="kind"/> at <paramref name="position"/> in <paramref name="room"/>, registered; with
    /// <paramref name="healthBase"/> it has that much health at level 0 instead of its kind's.
    /// </summary>
    public EnemyBase Place(EnemyType kind, Vector3 position, MansionRoom? room, float? healthBase = null, EnemySpawner? spawner = null)
    {
        var enemy = EnemyTemplates.For(kind)!.Instantiate(position, Quaternion.Identity);
        if (healthBase is float health)
        {
            enemy.healthBase = health;
        }

        enemy.currentMansionRoom = room;
        enemy.currentEnemySpawner = spawner;
        if (room != null)
        {
            room.AddCharacter(enemy);
        }

        Enemies.AddEnemy(enemy);
        return enemy;
    }

    /// <summary>The knight standing in <paramref name="room"/> at <paramref name="position"/>.</summary>
    public Player KnightIn(MansionRoom? room, Vector3 position = default)
    {
        var knight = Knight(position);
        knight.currentMansionRoom = room;
        return knight;
    }
}
