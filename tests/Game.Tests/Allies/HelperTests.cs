/*
 * Checks how hired helpers behave around the knight: their line-up after a warp, stats that follow
 * the knight's, damage and death, which room they walk to, which enemy each kind picks, and when
 * the cleric heals. Tests place the knight first, then helpers through AllyWorld, which steps
 * frames until they have registered with the knight. Rooms and enemies are wired by hand, and the
 * outcome is read from the helper's agent, its health system or its AI component.
 */
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Allies;

public sealed class HelperTests : AllyWorld
{
    [Fact]
    public void Warped_helpers_stand_in_a_line_by_their_order_in_the_roster()
    {
        var knight = Knight();
        var helpers = new[] { HelperType.Spiderman, HelperType.Hulk, HelperType.Superman }.Select(type => Helper(type, new Vector3(-20f, 0f, -20f))).ToArray();

        knight.PlayerHelperManager!.WarpHelpers(new Vector3(10f, 0f, 5f));

        Assert.Equal(helpers, knight.PlayerHelperManager.Helpers);
        // The knight's line ends at the warp point: the last helper stands at x = 10 and each
        // earlier one 1.5 further left, so three helpers start at 10 - 2 × 1.5 = 7.
        Assert.Equal(new[] { 7f, 8.5f, 10f }, helpers.Select(h => h.Transform.Position.X));
        Assert.All(helpers, h => Assert.Equal(5f, h.Transform.Position.Z, 3));
    }

    [Fact]
    public void A_gear_upgrade_keeps_a_helpers_share_of_its_health()
    {
        var knight = Knight();
        var helper = Helper(HelperType.Hulk, new Vector3(3f, 0f, 0f));
        Assert.Equal(helper.healthMultiplier * knight.CharacterStats.health, helper.CharacterStats.health, 3);
        // Half health makes the share visible: a helper at 50 of 100 has to stand at 150 of 300
        // after the knight's health triples, neither healed fully nor left at 50.
        helper.HealthSystemBase!.health = helper.CharacterStats.health / 2f;

        knight.CharacterStats.health *= 3f;
        knight.CharacterStats.damage = 40f;
        // Changing the knight's stats doesn't by itself say that gear has changed; this event is
        // what the test uses to make helpers work out theirs again.
        knight.PlayerItems!.OnItemsUpdateEvent!.Invoke();

        Assert.Equal(helper.healthMultiplier * knight.CharacterStats.health, helper.CharacterStats.health, 3);
        Assert.Equal(helper.CharacterStats.health / 2f, helper.HealthSystemBase.health, 3);
        Assert.Equal(helper.attackMultiplier * 40f, helper.CharacterStats.damage, 3);
    }

    [Fact]
    public void Hits_round_up_ignore_immunity_and_a_fatal_one_frees_the_post()
    {
        var knight = Knight();
        new GameObject("Hire Panel").AddComponent<UIControllerHelper>();
        var post = new GameObject("Post").AddComponent<HelperKeeper>();
        post.TypeOfHelper = HelperTemplates.ForPost("archer")!.post;
        // The post starts hidden, so finding it active at the end shows that the helper's death
        // brought it back.
        post.GameObject.SetActive(false);
        var helper = Helper(HelperType.Superman, new Vector3(3f, 0f, 0f));
        var dead = 0;
        knight.OnHelperDeadEvent += _ => dead++;
        var health = helper.helperHealthSystem!;
        // Immunity is switched on before the first hit, so the loss of health below shows that it
        // doesn't protect a helper.
        health.isImmune = true;
        health.health = 10f;

        // The damage of 3.2 is rounded up to 4, which takes the health from 10 to 6.
        health.Hit(null, Vector3.Zero, 3.2f, null);
        Assert.Equal(6f, health.health);
        health.health = 1.5f;
        // This hit leaves 1.5 - 1 = 0.5, and the helper must still count as dead: a remainder
        // below one whole point doesn't keep it alive.
        health.Hit(null, Vector3.Zero, 1f, null);
        Step();

        Assert.True(health.isDeath);
        Assert.False(helper.Exists());
        Assert.Empty(knight.PlayerHelperManager!.Helpers);
        Assert.Equal(1, dead);
        Assert.True(post.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_helper_walks_to_the_knights_room_first_and_home_to_the_knight_once_it_is_cleared()
    {
        var knight = Knight();
        var hall = Room("Hall", new Vector3(0f, 0f, 30f), clear: false);
        var cellar = Room("Cellar", new Vector3(30f, 0f, 0f), clear: false);
        // The helper stands beside the uncleared cellar, which is also its own room, so heading
        // for the hall can only come from the knight's room taking precedence.
        var helper = Helper(HelperType.Spiderman, new Vector3(30f, 0f, 2f));
        knight.currentMansionRoom = hall;
        helper.currentMansionRoom = cellar;
        RoomEnemy(hall, new Vector3(0f, 0f, 32f));

        Step();
        var agent = helper.movementSystemBase!.agent!;
        Assert.True(Vector3.Distance(hall.Transform.Position, agent.Destination) < 1f);
        Assert.False(agent.IsStopped);

        hall.isRoomClear = true;
        Step();
        // The cellar is still uncleared, yet the helper returns to the knight, so its own room
        // doesn't hold it back.
        Assert.True(Vector3.Distance(knight.helperPos!.Position, agent.Destination) < 1f);
    }

    [Theory]
    [InlineData(HelperType.Spiderman, 0)]
    [InlineData(HelperType.Superman, 1)]
    [InlineData(HelperType.Ironman, 2)]
    public void Each_kind_picks_its_own_enemy(HelperType type, int expected)
    {
        // The knight at the origin, the helper at (20, 0, 0): enemy 0 is nearest the knight, 1 nearest the helper,
        // 2 the farthest from the helper within 600 (squared), and 3 beyond every radius but on screen.
        var knight = Knight();
        var room = Room("Hall", Vector3.Zero, clear: false);
        knight.currentMansionRoom = room;
        var helper = Helper(type, new Vector3(20f, 0f, 0f));
        // Squared distances from the helper are 409, 4, 576 and 1600, and from the knight 9, 484,
        // 976 and 2000. The three kinds therefore give three different answers: nearest to the
        // knight, nearest to itself, and farthest within 600.
        var enemies = new[]
        {
            RoomEnemy(room, new Vector3(0f, 0f, 3f)),
            RoomEnemy(room, new Vector3(22f, 0f, 0f)),
            RoomEnemy(room, new Vector3(20f, 0f, 24f)),
            RoomEnemy(room, new Vector3(20f, 0f, -40f)),
        };

        var chosen = helper.GetComponent<HelperAIBase>()!.GetRandomEnemy(room);

        Assert.Same(enemies[expected], chosen);
    }

    [Theory]
    [InlineData(HelperType.Superman)]
    [InlineData(HelperType.Ironman)]
    public void A_skill_helper_beyond_the_leash_follows_instead_of_fighting(HelperType type)
    {
        var knight = Knight();
        var room = Room("Hall", Vector3.Zero, clear: false);
        knight.currentMansionRoom = room;
        // The helper is 18 from the knight while the enemy is only about 1.4 from the helper. An
        // enemy in easy reach is thus ignored because of the distance to the knight.
        var helper = Helper(type, new Vector3(18f, 0f, 0f));
        helper.currentMansionRoom = room;
        RoomEnemy(room, new Vector3(19f, 0f, 1f));

        Step();

        var ai = helper.GetComponent<HelperAIBase>()!;
        Assert.Null(ai.currentEnemy);
        Assert.True(Vector3.Distance(knight.helperPos!.Position, helper.movementSystemBase!.agent!.Destination) < 1f);
    }

    /// <summary>
    /// The rows bracket two limits: the knight is healed at 40 percent but not at 60, and the
    /// cleric heals itself at 20 but not at 30. The second row has a hurt knight but no pause
    /// behind it, so the answer is no.
    /// </summary>
    [Theory]
    [InlineData(100f, 20f, true, true)]
    [InlineData(40f, 100f, false, false)]
    [InlineData(40f, 100f, true, true)]
    [InlineData(60f, 30f, true, false)]
    public void The_cleric_heals_a_hurt_knight_or_itself_once_its_pause_is_over(float knightPercent, float ownPercent, bool pauseOver, bool heals)
    {
        var knight = Knight();
        var cleric = Helper(HelperType.Ironman, new Vector3(3f, 0f, 0f));
        var ai = cleric.GetComponent<HelperClericAI>()!;
        // The AI is switched off so that it can't heal during the steps below, which would change
        // the health values and restart the pause; ShouldHeal is then asked directly.
        ai.Enabled = false;
        knight.HealthSystemBase!.health = knight.CharacterStats.health * knightPercent / 100f;
        cleric.HealthSystemBase!.health = cleric.CharacterStats.health * ownPercent / 100f;
        if (pauseOver)
        {
            // The extra 0.1 s carries the time clearly past the pause, so the result doesn't hang
            // on how frame times add up.
            StepSeconds(ai.healDelay + 0.1f);
        }

        Assert.Equal(heals, ai.ShouldHeal(knight));
    }
}
