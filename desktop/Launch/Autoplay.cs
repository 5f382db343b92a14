using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Lanternhall.Desktop.Input;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// Plays the level's mansion room by room as a player with a mouse would: once the level has started it holds the
/// left button down and keeps the pointer one joystick radius from where it pressed, toward the next corner of a
/// navigation path into the next room, and lets go while the knight stands in that room with enemies alive, so they
/// come to it and its own combat fights them; hit from beyond its reach, it goes after the nearest. It notes each
/// room it sees cleared and passes rooms that spawn nothing (the tutorial room once its tutorial is done); with every
/// room cleared it walks over the coins left lying and into the exit hole. It only reads the scene; everything it does goes in as the mouse.
/// </summary>
internal sealed partial class Autoplay
{
    /// <summary>With no kill for this long while the knight waits in a room, it walks up to the nearest enemy.</summary>
    public const float StallSeconds = 4f;

    private readonly Func<string, string> at;
    private readonly JoystickFinger finger = new();
    private List<MansionRoom>? rooms;
    private int index;
    private int aliveBefore;
    private float lastKill;
    private bool finished;
    private bool hunting;
    private float healthBefore;
    private MansionRoom? heading;
    private bool headingForExit;
    private float exitSince;

    /// <summary>Seconds the knight spends gathering coins before it makes for the hole whatever lies about.</summary>
    private const float CoinSeconds = 8f;

    /// <summary>Coins farther than this from the knight are left for the pickup volume on the way.</summary>
    private const float CoinDetour = 12f;

    public Autoplay(Func<string, string> at) => this.at = at;

    /// <summary>A new scene: the next level's mansion is played from its first room.</summary>
    public void Reset()
    {
        rooms = null;
        index = 0;
        finished = false;
        headingForExit = false;
        finger.Release();
        finger.Forget();
    }

    /// <summary>Every room of the level is cleared: the knight makes for the exit hole, and the next load comes from the won level.</summary>
    public bool LevelCleared => finished;

    /// <summary>The mouse for the coming frame; null while the autoplay has nothing to do.</summary>
    public MouseSnapshot? Next()
    {
        if (FollowTutorial() is { } led)
        {
            return led;
        }

        var knight = Player.Instance;
        if (GamePlayManager.Instance is not { isGameStart: true } || !knight.Exists() || knight.PlayerJoystick is not { isActive: true } joystick)
        {
            return Release();
        }

        rooms ??= RoomsOf(LevelManager.Instance.Exists() ? LevelManager.Instance.CurrentMansion : null);
        var room = NextRoom();
        if (room == null)
        {
            return finished && ExitTarget(knight.Transform.Position) is { } exit ? Walk(knight.Transform.Position, exit, joystick.radius) : Release();
        }

        if (room != heading)
        {
            heading = room;
            var from = knight.Transform.Position;
            DebugLog.Info(at(string.Create(CultureInfo.InvariantCulture, $"autoplay heads for room {room.roomName} ({room.characters.Count} enemies) from {from.X:0.0},{from.Z:0.0}")));
        }

        var alive = room.characters.Count;
        if (alive < aliveBefore || alive == 0)
        {
            lastKill = Time.GameTime;
            hunting = false;
        }

        aliveBefore = alive;

        // Hit while no enemy is within the knight's reach: archers and fire spirits shoot from afar and never come,
        // so waiting for them only bleeds the knight.
        var health = knight.HealthSystemBase.Exists() ? knight.HealthSystemBase.health : 0f;
        if (health < healthBefore && knight.currentMansionRoom == room && knight.EffectRange is { } reach && reach.GetCount() == 0)
        {
            hunting = true;
        }

        healthBefore = health;
        Vector3 target;
        if (alive > 0 && (hunting || knight.currentMansionRoom == room))
        {
            // Waiting in the room until nothing has died for a while; then after the nearest enemy, wherever it
            // stands, until the next kill.
            if (!hunting && Time.GameTime - lastKill < StallSeconds)
            {
                return Release();
            }

            hunting = true;
            target = Nearest(room.characters, knight.Transform.Position);
        }
        else
        {
            target = room.Transform.Position;
        }

        return Walk(knight.Transform.Position, target, joystick.radius);
    }

    /// <summary>
    /// Once every room is cleared: over the coins still lying within reach of the knight's way (the chest's spray),
    /// then into the exit hole; none when the level has no hole.
    /// </summary>
    private Vector3? ExitTarget(Vector3 from)
    {
        var hole = HomeTeleportPortal.instance;
        if (!hole.Exists())
        {
            return null;
        }

        if (!headingForExit)
        {
            headingForExit = true;
            exitSince = Time.GameTime;
            DebugLog.Info(at("autoplay heads over the pickups for the exit hole"));
        }

        var holePoint = hole.HolePoint.Exists() ? hole.HolePoint.Position : hole.Transform.Position;
        var nearest = holePoint;
        var best = CoinDetour * CoinDetour;
        if (Time.GameTime - exitSince > CoinSeconds)
        {
            return nearest;
        }

        // Coins that landed off the floor (in a wall, over the edge) are left where they are.
        foreach (var coin in GameObject.FindObjectsOfType<DropCoin>())
        {
            var at = coin.Transform.Position;
            if (coin.isTakeable && Vector3.DistanceSquared(at, from) is var distance && distance < best
                && NavMesh.SamplePosition(at, out var floor, 1.5f, NavMesh.AllAreas))
            {
                (nearest, best) = (floor.Position, distance);
            }
        }

        return nearest;
    }

    private static List<MansionRoom> RoomsOf(Mansion? mansion)
    {
        var layout = mansion.Exists() ? mansion.GetComponent<MansionLayout>() : null;
        return layout == null ? new List<MansionRoom>() : layout.rooms.Where(static r => !r.isSafeZone).Select(static r => r.room).ToList();
    }

    /// <summary>The first room not yet cleared or passed; notes the ones it moves past.</summary>
    private MansionRoom? NextRoom()
    {
        while (rooms != null && index < rooms.Count)
        {
            var room = rooms[index];
            if (!room.Exists())
            {
                index++;
                continue;
            }

            if (room.areaData is { isTutorial: true } && TutorialGate.KillEnemy)
            {
                DebugLog.Info(at("autoplay passes the tutorial room " + room.roomName + " (its tutorial is done)"));
            }
            else if (room.isRoomClear && room.characters.Count == 0)
            {
                DebugLog.Info(at("autoplay: room " + room.roomName + " cleared"));
            }
            else
            {
                return room;
            }

            index++;
            finger.Forget();
            hunting = false;
        }

        if (rooms is { Count: > 0 } && !finished)
        {
            finished = true;
            DebugLog.Info(at("autoplay: every room of " + rooms[0].Transform.Parent?.GameObject.Name + " cleared"));
        }

        return null;
    }

    private MouseSnapshot Walk(Vector3 from, Vector3 target, float radius) => finger.Walk(from, target, radius);

    private MouseSnapshot? Release() => finger.Release();

    private static Vector3 Nearest(List<EnemyBase> enemies, Vector3 from)
    {
        var best = from;
        var bestDistance = float.MaxValue;
        foreach (var enemy in enemies)
        {
            if (enemy.Exists() && Vector3.DistanceSquared(enemy.Transform.Position, from) is var distance && distance < bestDistance)
            {
                (best, bestDistance) = (enemy.Transform.Position, distance);
            }
        }

        return best;
    }
}
