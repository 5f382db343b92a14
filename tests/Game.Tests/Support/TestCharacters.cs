using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Scenes.Check;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Tests.Support;

public static class TestCharacters
{
    /// <summary>Physics steps are 0.02 s: a frame of this length holds exactly one.</summary>
    public const float PhysicsFrame = 0.02f;

    /// <summary>A live character with plain health at <paramref name="position"/>; the health is bound before the root wakes.</summary>
    public static T Create<T>(string name, Vector3 position = default, float health = 10f)
        where T : CharacterBase, new()
    {
        var body = new GameObject(name);
        body.Transform.Position = position;
        body.AddComponent<CheckHealth>().health = health;
        var character = body.AddComponent<T>();
        return character;
    }

    /// <summary>
    /// A whole character from the game's character content: body, reach of radius <paramref name="reach"/>, model
    /// with the kind's controller and a journal handler, plain health and attack, and the animation component
    /// (the player's for <see cref="CharacterKind.Player"/>). Enemies get <paramref name="health"/> as their health
    /// at level 0, which their first run scales to.
    /// </summary>
    public static T Body<T>(string name, CharacterKind kind, Vector3 position = default, float health = 10f, float reach = 2f)
        where T : CharacterBase, new()
    {
        // Built as a template, so everything wakes together, parents first, as content does.
        var template = new Template(name, root =>
        {
            var parts = CharacterBodies.Build(root, kind, reach);
            root.AddComponent<CheckHealth>().health = health;
            root.AddComponent<CheckAttack>().attackRange = reach * reach;
            if (kind == CharacterKind.Player)
            {
                root.AddComponent<PlayerAnimationSystem>();
            }
            else
            {
                root.AddComponent<AnimationSystemBase>();
            }

            parts.Model.AddComponent<JournalHandler>();
            var character = parts.Bind(root.AddComponent<T>());
            if (character is EnemyBase enemy)
            {
                enemy.healthBase = health;
            }
        });
        return template.Instantiate(position).GetComponent<T>()!;
    }

    public static JournalHandler Handler(this CharacterBase character) => character.GetComponentInChildren<JournalHandler>()!;

    /// <summary>Moves each character to <paramref name="to"/> in turn, with a physics step after each, so they arrive in this order.</summary>
    public static void ArriveInOrder(this World world, Vector3 to, params CharacterBase[] characters)
    {
        foreach (var character in characters)
        {
            character.Transform.Position = to;
            world.Step(PhysicsFrame);
        }
    }
}
