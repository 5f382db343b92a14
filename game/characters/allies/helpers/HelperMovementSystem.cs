using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>A helper's walk: the agent at the helper's speed, turning left to the behaviour; the stopping distance is the behaviour's each frame.</summary>
public sealed class HelperMovementSystem : MovementSystemBase
{
    public override MovementSystemBase Init(CharacterBase characterBase)
    {
        this.characterBase = characterBase;
        if (agent.Exists())
        {
            agent.Speed = movementSpeed;
            agent.AngularSpeed = 0f;
        }

        return this;
    }
}
