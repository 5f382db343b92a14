using System.Collections.Generic;

namespace Lanternhall.Game.Characters;

/// <summary>A level's boss.</summary>
public class Boss : EnemyBase
{
    /// <summary>The minions its summons made; they die with it.</summary>
    public List<EnemyBase> summons { get; } = new();
}
