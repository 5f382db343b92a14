using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Tests.Support;

/// <summary>A health component that lands every hit in full and dies below 1, as the simplest kind would.</summary>
public sealed class PlainHealth : HealthSystemBase
{
    public override void Hit(CharacterBase? characterOrigin, Vector3 origin, float damage, SkillScriptable? skillScriptable)
    {
        if (isDeath)
        {
            return;
        }

        var landed = MathF.Ceiling(damage);
        health -= landed;
        OnHit?.Invoke(landed);
        if (health < 1f)
        {
            Death(characterOrigin, landed, skillScriptable);
        }
    }
}

public static class TestCharacters
{
    /// <summary>A live character with plain health at <paramref name="position"/>; the health is bound before the root wakes.</summary>
    public static T Create<T>(string name, Vector3 position = default, float health = 10f)
        where T : CharacterBase, new()
    {
        var body = new GameObject(name);
        body.Transform.Position = position;
        body.AddComponent<PlainHealth>().health = health;
        var character = body.AddComponent<T>();
        return character;
    }
}
