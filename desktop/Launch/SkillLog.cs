using System;
using System.Collections.Generic;
using System.Globalization;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// Notes an autoplay run's skills: each cast of the knight as its effect comes out (the record and the effect's
/// kind), and with it the hits and kills the skills have landed since the last cast. It only watches.
/// </summary>
internal sealed class SkillLog
{
    private readonly Func<string, string> at;
    private SkillBase? lastCast;
    private int hits;
    private int kills;

    public SkillLog(Func<string, string> at)
    {
        this.at = at;
        SkillHits.Landed += Count;
    }

    /// <summary>Looks for a new cast of the live knight.</summary>
    public void Watch()
    {
        var cast = Player.Instance?.playerSkillSystem?.LastCreatedSkill;
        if (cast == null || ReferenceEquals(cast, lastCast))
        {
            return;
        }

        lastCast = cast;
        var record = cast.skillScriptable;
        DebugLog.Info(at(string.Create(CultureInfo.InvariantCulture, $"the knight casts {record?.skillName} ({record?.skillId}: {cast.GetType().Name}); skills landed {hits} hits and {kills} kills before it")));
        hits = 0;
        kills = 0;
    }

    private void Count(SkillScriptable? record, CharacterBase struck)
    {
        hits++;
        if (struck.HealthSystemBase is { isDeath: true })
        {
            kills++;
        }
    }
}
