/*
 * Checks which component hears a trigger notice when bodies and volumes overlap. Each row of
 * Pairings names a scene, the type of the listener and the name of the object it must hear. The
 * theory passes the scene's text to Build, which places the objects and returns the logs worth
 * asking, then steps the world and reads the log of the named type. Two further facts use the same
 * Knight and Character builders to check what must stay silent and what is heard once. The world
 * has to be created before anything is built, because the builders are not handed one.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Xunit;

namespace Lanternhall.Platform.Tests.Collisions;

/// <summary>
/// Every pairing of bodies and volumes the game relies on, built with <see cref="BodyKit"/> as the templates build
/// them: the notice must reach the listener component named for it, with the other side's tagged object. The
/// listeners here are stand-ins named as the game's components are.
/// </summary>
public class TriggerPairingTests
{
    /// <summary>
    /// The first column doubles as the switch key in Build, so the two texts must match to the
    /// letter. The third is the name given to the GameObject there, not its tag. Some rows share a
    /// scene and differ only in who is asked: in the room area, MansionTriggerArea must hear
    /// "knight" while Player must hear "area".
    /// </summary>
    public static IEnumerable<object[]> Pairings() => new[]
    {
        Row("knight at a takeable pickup", nameof(PlayerInteract), "coin"),
        Row("knight's magnet over a pickup", nameof(PlayerInventory), "coin"),
        Row("knight on a building's pad", nameof(PlayerInteract), "pad"),
        Row("knight at a portal", nameof(PlayerInteract), "portal"),
        Row("knight into the exit hole", nameof(HomeTeleportPortal), "knight"),
        Row("knight in a room area", nameof(MansionTriggerArea), "knight"),
        Row("knight's own room check", nameof(Player), "area"),
        Row("knight at a shop keeper", nameof(PlayerInteract), "keeper"),
        Row("knight at the healer", nameof(PlayerInteract), "healer"),
        Row("enemy in the knight's reach", nameof(EffectRange), "enemy"),
        Row("enemy projectile reaching the knight", nameof(EffectRange), "knight"),
        Row("enemy projectile reaching a helper", nameof(EffectRange), "helper"),
        Row("knight's shot reaching an enemy", nameof(EffectRange), "enemy"),
        Row("knight stepping into ground fire", nameof(FireSpiritGroundFire), "knight"),
        Row("helper stepping into a web", nameof(WebGround), "helper"),
        Row("skill volume over enemies", nameof(EffectRange), "enemy"),
        Row("detached skill volume over enemies", nameof(EffectRange), "enemy"),
        Row("helper in a room area", nameof(MansionTriggerArea), "helper"),
        Row("pet in a room area", nameof(MansionTriggerArea), "pet"),
        Row("knight whose capsule sits on a child", nameof(Player), "area"),
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void The_notice_reaches_the_named_listener(string pairing, string listener, string other)
    {
        // Created ahead of Build, which takes only the text of the pairing and so relies on a
        // world already being there.
        using var world = World.Create();
        var heard = Build(pairing);

        // Two steps are needed: the first brings the Enter line, and Stay follows only on a later
        // step while the overlap lasts.
        world.Step(0.02f);
        world.Step(0.02f);

        // Single fails on no match as well as on two, so Build must put exactly one log of the
        // named type in the list. Other types may sit beside it, as PlayerInteract and
        // PlayerInventory do for the coin.
        var log = Assert.Single(heard, l => l.GetType().Name == listener);
        // Contains accepts further lines in the log, since a listener may meet more than the
        // object the row names.
        Assert.Contains("Enter " + other, log.Lines);
        Assert.Contains("Stay " + other, log.Lines);
        // TrueForAll is also true for an empty list; the two checks above have already shown that
        // something was heard.
        Assert.True(log.Others.TrueForAll(static o => o.IsAlive));
    }

    /// <summary>
    /// The three volumes are centred one unit up the knight, inside the space its own capsule
    /// fills, and they overlap one another too. One step is enough for an Enter to appear, so empty
    /// logs here mean that overlaps within one character are left out, for the root's Player log as
    /// well.
    /// </summary>
    [Fact]
    public void A_child_volume_never_hears_its_own_character()
    {
        using var world = World.Create();
        var knight = Knight(Vector3.Zero, out var interact, out var inventory, out var reach, out var player);
        world.Step(0.02f);
        Assert.Empty(interact.Lines);
        Assert.Empty(inventory.Lines);
        Assert.Empty(reach.Lines);
        Assert.Empty(player.Lines);
        Assert.Equal("Player", knight.Tag);
        Assert.True(knight.GetComponent<Rigidbody>()!.IsKinematic);
    }

    /// <summary>
    /// With the enemy 3 units away and 0.5 in radius, only the reach volume gets to it: 3 + 0.5
    /// exceeds 3, while the magnet's 1.5 + 0.5 and the interaction volume's 1 + 0.5 fall short.
    /// That is why interact stays empty and the root hears a single Enter.
    /// </summary>
    [Fact]
    public void The_body_hears_its_child_volumes_once_each_and_the_tag_tells_them_apart()
    {
        using var world = World.Create();
        Knight(Vector3.Zero, out var interact, out _, out var reach, out var player);
        var enemy = Character("enemy", "Enemy", new Vector3(3f, 0f, 0f));

        world.Step(0.02f);

        // The reach volume meets the enemy; the knight's root hears it too, once, through its body.
        Assert.Equal(new[] { "Enter enemy" }, reach.Lines);
        // An exact list, unlike the Contains checks of the theory: a second Enter, or a Stay in
        // the first step, would fail it.
        Assert.Equal(new[] { "Enter enemy" }, player.Lines);
        Assert.Empty(interact.Lines);
        Assert.True(player.Others[0].CompareTag("Enemy"));
        // The collider handed to the root leads back to the enemy's own root object, not merely to
        // something with the same tag.
        Assert.Same(enemy, player.Others[0].GameObject);
    }

    /// <summary>
    /// xUnit hands the array to the theory by position, so this order must stay that of the test's
    /// parameters.
    /// </summary>
    private static object[] Row(string pairing, string listener, string other) => new object[] { pairing, listener, other };

    /// <summary>
    /// Builds the scene for one pairing and returns the listeners that may be asked about it. Logs
    /// of no interest are dropped with discards, though their components still take part in the
    /// scene. Distances are chosen against the radii in Knight and Character, so changing those can
    /// silently part a pair.
    /// </summary>
    private static List<TriggerLog> Build(string pairing)
    {
        var heard = new List<TriggerLog>();
        switch (pairing)
        {
            case "knight at a takeable pickup":
            case "knight's magnet over a pickup":
                {
                    Knight(Vector3.Zero, out var interact, out var inventory, out _, out _);
                    heard.Add(interact);
                    heard.Add(inventory);
                    // The coin's sphere is centred 0.6 below the centre of the knight's volumes,
                    // well within both the interaction radius of 1 and the magnet's 1.5, so one
                    // scene serves both rows.
                    BodyKit.Area(new GameObject("coin"), 0.4f, new Vector3(0f, 0.4f, 0f));
                    break;
                }

            case "knight on a building's pad":
            case "knight at a portal":
            case "knight at a shop keeper":
                {
                    Knight(Vector3.Zero, out var interact, out _, out _, out _);
                    heard.Add(interact);
                    // The object's name comes from the end of the pairing's text and must equal
                    // the third column of its row; "knight at a shop keeper" matches neither
                    // ending and falls through to "keeper".
                    var name = pairing.EndsWith("pad", StringComparison.Ordinal) ? "pad" : pairing.EndsWith("portal", StringComparison.Ordinal) ? "portal" : "keeper";
                    // The centre lies 1.5 out, beyond the interaction radius of 1, so it is the
                    // width of the volume that brings the two together.
                    BodyKit.Area(Placed(name, new Vector3(1.5f, 0f, 0f)), new Vector3(2f, 1f, 2f));
                    break;
                }

            case "knight at the healer":
                {
                    Knight(Vector3.Zero, out var interact, out _, out _, out _);
                    heard.Add(interact);

                    // The healer is a character whose interaction trigger sits on its own object beside its capsule.
                    var healer = Character("healer", "Untagged", new Vector3(2f, 0f, 0f));
                    // The trigger is what meets the knight: at 2 units, radii of 1.5 and 1
                    // overlap, whereas the healer's 0.5 capsule alone would stop short of the
                    // interaction volume.
                    BodyKit.Area(healer, 1.5f, new Vector3(0f, 1f, 0f));
                    break;
                }

            case "knight into the exit hole":
                {
                    Knight(Vector3.Zero, out _, out _, out _, out _);
                    // Here the listener sits on the volume itself, and the knight's own components
                    // are left out of the list.
                    heard.Add(BodyKit.Area(new GameObject("hole"), new Vector3(2f, 1f, 2f)).GameObject.AddComponent<HomeTeleportPortal>());
                    break;
                }

            case "knight in a room area":
            case "knight's own room check":
                {
                    Knight(Vector3.Zero, out _, out _, out _, out var player);
                    heard.Add(player);
                    heard.Add(RoomArea());
                    break;
                }

            case "knight whose capsule sits on a child":
                {
                    // Built by hand because Knight would put the capsule on the root. Here the
                    // root holds the body and the Player log but no collider, so the log can hear
                    // the area only through the child's capsule being counted as part of the
                    // root's body.
                    var knight = new GameObject("knight") { Tag = "Player" };
                    BodyKit.KinematicBody(knight);
                    heard.Add(knight.AddComponent<Player>());
                    var model = new GameObject("model") { Tag = "Player" };
                    model.Transform.SetParent(knight.Transform);
                    model.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
                    // Only the knight's side is asked, so the area's own log is not collected.
                    RoomArea();
                    break;
                }

            case "enemy in the knight's reach":
                {
                    Knight(Vector3.Zero, out _, out _, out var reach, out _);
                    heard.Add(reach);
                    Character("enemy", "Enemy", new Vector3(2.5f, 0f, 0f));
                    break;
                }

            case "enemy projectile reaching the knight":
            case "enemy projectile reaching a helper":
                {
                    // The ending of the text picks the target. Both stand at x = 3, half a unit
                    // from the ball's centre, so its radius of 0.75 reaches either.
                    if (pairing.EndsWith("knight", StringComparison.Ordinal))
                    {
                        Knight(new Vector3(3f, 0f, 0f), out _, out _, out _, out _);
                    }
                    else
                    {
                        Character("helper", "Helper", new Vector3(3f, 0f, 0f));
                    }

                    // A necromancer's fireball flies on its own, its range volume on its root.
                    var ball = new GameObject("fireball");
                    ball.Transform.Position = new Vector3(2.5f, 1f, 0f);
                    BodyKit.Projectile(ball, 0.75f);
                    heard.Add(ball.AddComponent<EffectRange>());
                    break;
                }

            case "knight's shot reaching an enemy":
                {
                    Character("enemy", "Enemy", new Vector3(5f, 0f, 0f));
                    var shot = new GameObject("shot");
                    // The shot starts 0.4 from the enemy's axis with a radius of 0.5, so it
                    // overlaps from the first step without having to fly.
                    shot.Transform.Position = new Vector3(4.6f, 1f, 0f);
                    BodyKit.Projectile(shot, 0.5f);
                    heard.Add(shot.AddComponent<EffectRange>());
                    break;
                }

            case "knight stepping into ground fire":
                {
                    Knight(Vector3.Zero, out _, out _, out _, out _);
                    heard.Add(BodyKit.Area(new GameObject("fire"), 1.5f).GameObject.AddComponent<FireSpiritGroundFire>());
                    break;
                }

            case "helper stepping into a web":
                {
                    Character("helper", "Helper", Vector3.Zero);
                    heard.Add(BodyKit.Area(new GameObject("web"), new Vector3(3f, 0.2f, 3f)).GameObject.AddComponent<WebGround>());
                    break;
                }

            case "skill volume over enemies":
            case "detached skill volume over enemies":
                {
                    // The caster stands 10 units from the effect, out of range of the volume's
                    // radius of 3 and with its own reach far from the enemies, so what the volume
                    // hears comes from them.
                    var knight = Knight(new Vector3(-10f, 0f, 0f), out _, out _, out _, out _);

                    // A player's area skill made under its caster; the detached kinds then leave it standing alone.
                    var effect = new GameObject("area skill");
                    effect.Transform.SetParent(knight.Transform, worldPositionStays: false);
                    var volume = BodyKit.ChildVolume(effect, "range", 3f);
                    heard.Add(volume.GameObject.AddComponent<EffectRange>());
                    // Set after parenting, so the world position overrides the place under the
                    // caster. The enemies then stand about 1 and 1.4 units off to the side, inside
                    // the radius of 3.
                    effect.Transform.Position = new Vector3(0f, 1f, 0f);
                    if (pairing.StartsWith("detached", StringComparison.Ordinal))
                    {
                        effect.Transform.SetParent(null);
                    }

                    Character("enemy", "Enemy", new Vector3(1f, 0f, 0f));
                    Character("enemy", "Enemy", new Vector3(-1f, 0f, 1f));
                    break;
                }

            case "helper in a room area":
                Character("helper", "Helper", Vector3.Zero);
                heard.Add(RoomArea());
                break;

            case "pet in a room area":
                Character("pet", "Untagged", Vector3.Zero);
                heard.Add(RoomArea());
                break;

            default:
                // A row without a matching case stops here with its text in the message, rather
                // than failing later on an empty list.
                throw new ArgumentException("no such pairing: " + pairing);
        }

        return heard;
    }

    /// <summary>The knight as its template builds it: a character with interaction, magnet and reach volumes.</summary>
    private static GameObject Knight(Vector3 position, out PlayerInteract interact, out PlayerInventory inventory, out EffectRange reach, out Player player)
    {
        // Root first, then the volumes as its children. Player goes on the root so that it hears
        // through the body, while the other listeners go on the volume objects and hear only their
        // own. The radii 1, 1.5 and 3 share one centre, so whatever touches a smaller volume also
        // touches the larger ones.
        var knight = Character("knight", "Player", position);
        player = knight.AddComponent<Player>();
        interact = BodyKit.ChildVolume(knight, "interact", 1f, new Vector3(0f, 1f, 0f)).GameObject.AddComponent<PlayerInteract>();
        inventory = BodyKit.ChildVolume(knight, "inventory", 1.5f, new Vector3(0f, 1f, 0f)).GameObject.AddComponent<PlayerInventory>();
        reach = BodyKit.ChildVolume(knight, "reach", 3f, new Vector3(0f, 1f, 0f)).GameObject.AddComponent<EffectRange>();
        return knight;
    }

    private static GameObject Character(string name, string tag, Vector3 position)
    {
        var character = Placed(name, position);
        BodyKit.Character(character, tag, 0.5f, 2f);
        return character;
    }

    /// <summary>
    /// The name "area" is what the Player rows expect to hear. The volume is centred on the origin
    /// and raised by 2, so a character placed at the origin stands inside it.
    /// </summary>
    private static MansionTriggerArea RoomArea() =>
        BodyKit.Area(new GameObject("area"), new Vector3(10f, 4f, 10f), new Vector3(0f, 2f, 0f), "TriggerArea").GameObject.AddComponent<MansionTriggerArea>();

    private static GameObject Placed(string name, Vector3 position)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        return gameObject;
    }

    /// <summary>
    /// These types add nothing to TriggerLog; they exist for their names, which the theory compares
    /// with GetType().Name. Renaming one changes its nameof in Pairings along with it.
    /// </summary>
    private sealed class Player : TriggerLog;

    private sealed class PlayerInteract : TriggerLog;

    private sealed class PlayerInventory : TriggerLog;

    private sealed class EffectRange : TriggerLog;

    private sealed class MansionTriggerArea : TriggerLog;

    private sealed class HomeTeleportPortal : TriggerLog;

    private sealed class FireSpiritGroundFire : TriggerLog;

    private sealed class WebGround : TriggerLog;
}
