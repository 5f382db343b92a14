using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.CharacterCore;

/// <summary>Showing and hiding an enemy, as the knight's distance pass asks.</summary>
public sealed class EnemyActivationTests : CharacterWorld
{
    [Fact]
    public void Hiding_shrinks_the_enemy_away_stops_its_swing_and_deactivates_it_and_showing_grows_it_back()
    {
        var enemy = TestCharacters.Body<EnemyBase>("Goblin", CharacterKind.Enemy);
        enemy.Transform.LocalScale = new Vector3(1.2f);
        Steps(1);
        Assert.Equal(new Vector3(1.2f), enemy.startScale);

        enemy.ActivateEnemy(true);
        Assert.Equal(new Vector3(1.2f), enemy.Transform.LocalScale);

        enemy.AttackSystemBase!.isAttack = true;
        enemy.ActivateEnemy(false);
        Assert.False(enemy.isActive);
        Assert.True(enemy.GameObject.ActiveSelf);
        StepSeconds(0.2f);
        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.False(enemy.AttackSystemBase.isAttack);
        Assert.Equal(Vector3.Zero, enemy.Transform.LocalScale);

        enemy.ActivateEnemy(false);
        enemy.ActivateEnemy(true);
        Assert.True(enemy.GameObject.ActiveSelf);
        Assert.True(enemy.isActive);
        StepSeconds(0.2f);
        Assert.Equal(new Vector3(1.2f), enemy.Transform.LocalScale);
    }
}
