using System;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A level template: its root carries the <see cref="Mansion"/>, whose boss kind is authored here so that it
/// can be read without building the level.
/// </summary>
public sealed class MansionTemplate : Template
{
    public MansionTemplate(string name, EnemyType levelBoss, Action<GameObject, Mansion> build)
        : base(name, root => Build(root, levelBoss, build)) => this.levelBoss = levelBoss;

    public EnemyType levelBoss { get; }

    private static void Build(GameObject root, EnemyType levelBoss, Action<GameObject, Mansion> build)
    {
        var mansion = root.AddComponent<Mansion>();
        mansion.levelBoss = levelBoss;
        build(root, mansion);
    }
}
