using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Tests.Support;

/// <summary>
/// An enemy that is in play from its first run on, at its full size (the first run of every enemy but the hiding),
/// for tests of what enemies share with every character (reach, sweeps, deaths, the registry) that do not come near
/// the knight's distance pass.
/// </summary>
public sealed class ShownEnemy : EnemyBase
{
    protected override void Start()
    {
        movementSystemBase = GetComponent<MovementSystemBase>()?.Init(this);
        OnDeathEvent += Death;
        CalculateLevel();
        startScale = Transform.LocalScale;
        isActive = true;
    }
}
