/*
 * Checks how pets are spawned, how the flying ones choose a state and a target, how fast they move
 * and strike, and when they leave. Apart from the tier test, which only calls a pure function, the
 * tests build a knight first, since the pet is placed and moved in relation to him, then a pet,
 * and then advance the world by hand with Step or StepSeconds. Fight tests also make a room that
 * is not clear and set it as the knight's current room before the world advances.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Allies;

public sealed class PetTests : AllyWorld
{
    /// <summary>
    /// With 20 levels over 4 tiers a tier spans five levels: 1 to 5 give tier 0, 6 to 10 give tier
    /// 1, and 16 to 20 give tier 3. Level 0 shares tier 0 with level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(16, 3)]
    [InlineData(20, 3)]
    public void Power_levels_split_evenly_over_the_colour_tiers(int level, int tier) => Assert.Equal(tier, Characters.Pet.TierOf(level, 20, 4));

    [Fact]
    public void A_new_pet_appears_beside_the_knight_and_replaces_the_old_one()
    {
        var knight = Knight(new Vector3(20f, 0f, 20f));
        var first = Pet(PetType.petDragon);
        Assert.InRange(Vector3.Distance(knight.Transform.Position, first.Transform.Position), 6f, 9f);

        var second = Pet(PetType.windSerpent);

        Assert.False(first.Exists());
        Assert.Same(second, knight.pet);
        Assert.Single(GameObject.FindObjectsOfType<Pet>());
    }

    /// <summary>
    /// An offset of 11.5 units lies inside the band where neither state gives way to the other, so
    /// whichever state was set must survive a step.
    /// </summary>
    [Theory]
    [InlineData(PetState.follow)]
    [InlineData(PetState.attack)]
    public void Between_eleven_and_twelve_units_the_flying_pet_keeps_what_it_was_doing(PetState state)
    {
        var knight = Knight();
        var room = Room("Hall", Vector3.Zero, clear: false);
        knight.currentMansionRoom = room;
        var pet = Pet(PetType.petDragon);
        var ai = pet.PetAI!;
        // The AI is off while position and state are set, so both are in place when it runs again.
        ai.Enabled = false;
        pet.Transform.Position = knight.Transform.Position + new Vector3(11.5f, 0f, 0f);
        ai.currentState = state;
        ai.Enabled = true;

        Step();

        Assert.Equal(state, ai.currentState);
    }

    [Fact]
    public void The_flying_pet_trails_at_the_joysticks_strength()
    {
        var knight = Knight();
        var pet = Pet(PetType.petDragon);
        var movement = pet.petMovementSystem!;
        var joystick = knight.PlayerJoystick!;
        joystick.radius = 100f;
        GamePlay.OnGameStarted();
        joystick.TouchBegan(new TouchInput { ScreenPosition = new Vector2(300f, 400f) });
        // A drag of 50 against a radius of 100 gives a strength near 0.5; the range leaves room
        // for small differences in how the stick measures it.
        joystick.TouchMoved(new TouchInput { ScreenPosition = new Vector2(350f, 400f) });
        var strength = joystick.currentMagnitude;
        Assert.InRange(strength, 0.4f, 0.6f);
        // Starting 40 units behind leaves more ground than one frame can cover, so the pet moves a
        // full step and its length shows the speed.
        pet.Transform.Position = knight.Transform.Position + new Vector3(0f, 6.5f, -40f);

        var before = pet.Transform.Position;
        Step();

        Assert.Equal(movement.normalSpeed * strength * Frame, Vector3.Distance(before, pet.Transform.Position), 3);
    }

    [Fact]
    public void The_flier_attacks_at_once_then_after_its_delay_which_an_upgrade_shortens()
    {
        var knight = Knight();
        var room = Room("Hall", Vector3.Zero, clear: false);
        knight.currentMansionRoom = room;
        var pet = Pet(PetType.petDragon);
        var ai = pet.PetAI!;
        var enemy = RoomEnemy(room, knight.Transform.Position + new Vector3(2f, 0f, 2f));
        pet.Transform.Position = enemy.Transform.Position + new Vector3(0f, 6.5f, 0f);
        Step(3);

        Assert.Same(enemy, ai.target);
        var first = ai.lastAttack;
        Assert.True(first > 0f);
        var delay = ai.attackDelay;
        // Half the delay must bring no new attack; the second half plus 0.1 seconds must bring
        // one, the extra covering the frames on which attacks can fall.
        StepSeconds(delay / 2f);
        Assert.Equal(first, ai.lastAttack);
        StepSeconds(delay / 2f + 0.1f);
        Assert.True(ai.lastAttack > first);

        pet.PetData!.attackSpeedLevel = ActiveBalance.Upgrades.maxPetUpgrade;
        // The delay is worked out again here because the test writes the level straight into the
        // data.
        ai.UpdateDelay();
        Assert.True(ai.attackDelay < delay);
    }

    [Fact]
    public void A_dropped_targets_death_spares_the_new_one()
    {
        var knight = Knight();
        var room = Room("Hall", Vector3.Zero, clear: false);
        knight.currentMansionRoom = room;
        var pet = Pet(PetType.petDragon);
        var ai = pet.PetAI!;
        var first = RoomEnemy(room, knight.Transform.Position + new Vector3(1f, 0f, 1f), health: 5f);
        var second = RoomEnemy(room, knight.Transform.Position + new Vector3(3f, 0f, 3f));
        // The pet hovers midway between the enemies, about 6.65 units from both, so its own
        // distance does not favour either one.
        pet.Transform.Position = knight.Transform.Position + new Vector3(2f, 6.5f, 2f);
        Step(2);
        Assert.Same(first, ai.target);

        // Going off camera makes the pet drop the first enemy while it is still alive. The later
        // hit of 100 against 5 health kills it, and that death must not clear the target chosen
        // since.
        first.isOnCam = false;
        Step(2);
        Assert.Same(second, ai.target);
        first.HealthSystemBase!.Hit(null, Vector3.Zero, 100f, null);
        Step();

        Assert.Same(second, ai.target);
    }

    [Fact]
    public void The_pet_goes_in_the_frame_the_knight_dies()
    {
        var knight = Knight();
        var pet = Pet(PetType.guen);

        knight.HealthSystemBase!.Death(null, 1f, null);
        // The pet is marked dead inside the knight's own Death call, before a step; its object is
        // gone only after the next one.
        Assert.True(pet.HealthSystemBase!.isDeath);
        Step();

        Assert.False(pet.Exists());
    }
}
