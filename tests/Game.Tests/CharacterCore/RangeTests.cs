/*
 * Checks which characters an EffectRange lists as they arrive, leave, die, hide or are destroyed.
 * Each test registers the kinds to keep with AddEnemyType, then brings characters in with
 * ArriveInOrder, and reads GetList, GetCount or GetAttackableCount. Registration has to come
 * first, as it decides both who is kept and which kind is listed first. ExitLog sits on the
 * range's object and shows whether an exit notice was raised at all.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.CharacterCore;

/// <summary>Who a reach volume keeps, through the real trigger notices of the physics steps.</summary>
public sealed class RangeTests : CharacterWorld
{
    private static readonly Vector3 Inside = new(1f, 0f, 0f);
    private static readonly Vector3 Outside = new(40f, 0f, 0f);


    /// <summary>
    /// The text is both the case's name and the key of the switch below. "enters" and "is of no
    /// tracked kind" have no branch there: for them the arrival is the whole scenario. The numbers
    /// are the expected count and attackable count, which differ only for an immune character, kept
    /// but not attackable.
    /// </summary>
    [Theory]
    [InlineData("enters", 1, 1)]
    [InlineData("leaves", 0, 0)]
    [InlineData("dies inside", 0, 0)]
    [InlineData("is immune inside", 1, 0)]
    [InlineData("is of no tracked kind", 0, 0)]
    [InlineData("is destroyed inside without dying", 0, 0)]
    [InlineData("is hidden inside without dying", 0, 0)]
    [InlineData("is hidden and shown again inside", 1, 1)]
    [InlineData("has its collider switched off inside", 0, 0)]
    public void A_character_that(string scenario, int count, int attackable)
    {
        var knight = TestCharacters.Body<Player>("Knight", CharacterKind.Player);
        var range = knight.EffectRange!;
        range.AddEnemyType<EnemyBase>();
        // Two kinds are registered, and Pet is neither, which makes it the visitor of no tracked
        // kind.
        range.AddEnemyType<HelperBase>();
        var exits = range.GameObject.AddComponent<ExitLog>();
        CharacterBase visitor = scenario == "is of no tracked kind"
            ? TestCharacters.Body<Pet>("Pet", CharacterKind.Pet, Outside)
            : TestCharacters.Body<ShownEnemy>("Orc", CharacterKind.Enemy, Outside);
        // The visitor is brought in before the switch, so each branch acts on someone who has
        // already arrived.
        world.ArriveInOrder(Inside, visitor);

        switch (scenario)
        {
            case "leaves":
                visitor.Transform.Position = Outside;
                break;
            case "dies inside":
                visitor.HealthSystemBase!.Death(knight, 10f, null);
                break;
            case "is immune inside":
                visitor.HealthSystemBase!.isImmune = true;
                break;
            case "is destroyed inside without dying":
                EngineObject.Destroy(visitor.GameObject);
                break;
            case "is hidden inside without dying":
                visitor.GameObject.SetActive(false);
                break;
            case "is hidden and shown again inside":
                visitor.GameObject.SetActive(false);
                // No step runs between hiding and showing, and the visitor must still be listed
                // and attackable afterwards.
                visitor.GameObject.SetActive(true);
                break;
            case "has its collider switched off inside":
                visitor.GetComponent<Collider>()!.Enabled = false;
                break;
        }

        // The physics steps deliver the trigger notices, so a change of position has no effect on
        // the range until they have run.
        world.Step(TestCharacters.PhysicsFrame);
        world.Step(TestCharacters.PhysicsFrame);

        Assert.Equal(count, range.GetCount());
        Assert.Equal(attackable, range.GetAttackableCount());
        Assert.Equal(count, range.GetList().Count);
        // Only moving out raises an exit notice. Death, destruction, hiding and a switched-off
        // collider raise none, so the range has to drop those characters by some other means than
        // OnTriggerExit.
        Assert.Equal(scenario == "leaves" ? 1 : 0, exits.Count);
    }

    [Fact]
    public void A_killed_character_leaves_every_range_it_was_in()
    {
        var knight = TestCharacters.Body<Player>("Knight", CharacterKind.Player);
        var archer = TestCharacters.Body<HelperBase>("Archer", CharacterKind.Helper, new Vector3(1.5f, 0f, 0f));
        var pet = TestCharacters.Body<Pet>("Pet", CharacterKind.Pet, new Vector3(0f, 0f, 1.5f));
        knight.EffectRange!.AddEnemyType<EnemyBase>();
        archer.EffectRange!.AddEnemyType<EnemyBase>();
        pet.EffectRange!.AddEnemyType<EnemyBase>();
        var orc = TestCharacters.Body<ShownEnemy>("Orc", CharacterKind.Enemy, Outside);
        world.ArriveInOrder(Inside, orc);
        // Shows that the orc was in all three ranges, without which the zeros below would prove
        // nothing. It stands 1 from the knight, 0.5 from the archer and about 1.8 from the pet.
        Assert.Equal((1, 1, 1), (knight.EffectRange.GetCount(), archer.EffectRange.GetCount(), pet.EffectRange.GetCount()));

        orc.HealthSystemBase!.Death(knight, 5f, null);

        // Read with no step after the death, so the ranges must be right at once and not a frame
        // later.
        Assert.Equal((0, 0, 0), (knight.EffectRange.GetCount(), archer.EffectRange.GetCount(), pet.EffectRange.GetCount()));
    }

    [Fact]
    public void A_volume_keeping_the_player_then_helpers_lists_the_player_first_whoever_came_first()
    {
        var boss = TestCharacters.Body<ShownEnemy>("Boss", CharacterKind.Enemy, health: 100f);
        // Player is registered before HelperBase, and that order is what the list must follow.
        boss.EffectRange!.AddEnemyType<Player>();
        boss.EffectRange.AddEnemyType<HelperBase>();
        var helper = TestCharacters.Body<HelperBase>("Archer", CharacterKind.Helper, Outside);
        var knight = TestCharacters.Body<Player>("Knight", CharacterKind.Player, Outside);
        var pet = TestCharacters.Body<Pet>("Pet", CharacterKind.Pet, Outside);

        // The helper comes in before the knight, against the registered order, so a list kept
        // purely by arrival would fail. The pet is of neither kind and stays out.
        world.ArriveInOrder(Inside, helper, pet, knight);

        Assert.Equal(new CharacterBase[] { knight, helper }, boss.EffectRange.GetList());
    }

    [Fact]
    public void The_list_keeps_arrival_order_and_a_new_list_is_handed_out_each_time()
    {
        var knight = TestCharacters.Body<Player>("Knight", CharacterKind.Player);
        knight.EffectRange!.AddEnemyType<EnemyBase>();
        var (a, b) = (TestCharacters.Body<ShownEnemy>("A", CharacterKind.Enemy, Outside), TestCharacters.Body<ShownEnemy>("B", CharacterKind.Enemy, Outside));
        // B arrives before A, though A was made first, so creation order cannot pass for arrival
        // order.
        world.ArriveInOrder(Inside, b, a);

        var first = knight.EffectRange.GetList();
        // Emptying the returned list must leave the range untouched, so a caller may change what
        // it was given.
        first.Clear();

        Assert.Equal(new CharacterBase[] { b, a }, knight.EffectRange.GetList());
    }

    private sealed class ExitLog : Component
    {
        public int Count { get; private set; }

        protected override void OnTriggerExit(Collider other)
        {
            // Counts only colliders whose own object carries a character; other exits are ignored.
            if (other.GetComponent<CharacterBase>() != null)
            {
                Count++;
            }
        }
    }
}
