using System;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>The mansions the levels cycle through, in order, and where their rooms find the enemies they spawn.</summary>
public static class LevelContent
{
    public const string EmberCryptRecords = "levels/ember-crypt.json";
    public const string FrostveilKeepRecords = "levels/frostveil-keep.json";
    public const string WebwoodHollowRecords = "levels/webwood-hollow.json";

    public static readonly LevelList LevelList = new()
    {
        levels = new[] { EmberCrypt.Template, FrostveilKeep.Template, WebwoodHollow.Template },
    };

    /// <summary>
    /// The template a room's record spawns for an enemy kind, read when a mansion is built: the kind's enemy of
    /// <see cref="EnemyTemplates"/>, or for a boss kind (which only a boss hall names) its boss of <see cref="BossTemplates"/>.
    /// </summary>
    public static Func<EnemyType, Template<EnemyBase>?> EnemyTemplateFor { get; set; } = static kind => EnemyTemplates.For(kind) ?? BossTemplates.For(kind);

    /// <summary>The templates a record spawns: the tutorial room's own enemies for a tutorial room, else <see cref="EnemyTemplateFor"/>.</summary>
    public static Func<EnemyType, Template<EnemyBase>?> TemplatesFor(AreaRecord? record) =>
        record is { isTutorial: true } ? static kind => EnemyTemplates.Tutorial(kind) ?? EnemyTemplateFor(kind) : EnemyTemplateFor;
}
