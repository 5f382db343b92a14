using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A web patch on the floor: the player or a helper stepping in is slowed to <see cref="Slow"/>, and walks at full
/// speed again on stepping out or when the patch goes. A character some other patch already slows is left to that one.
/// </summary>
public sealed class WebGround : Component
{
    public const float Slow = 0.2f;

    /// <summary>The characters this patch slowed.</summary>
    public List<CharacterBase> characterBases { get; private set; } = new();

    protected override void Awake() => characterBases = new List<CharacterBase>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Flight.PlayerSide(other) is { } character && !characterBases.Contains(character) && character.CharacterEffect.slow == 1f)
        {
            characterBases.Add(character);
            character.CharacterEffect.slow = Slow;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Flight.PlayerSide(other) is { } character && characterBases.Remove(character))
        {
            character.CharacterEffect.slow = 1f;
        }
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    private void Release()
    {
        foreach (var character in characterBases)
        {
            if (character.Exists())
            {
                character.CharacterEffect.slow = 1f;
            }
        }

        characterBases.Clear();
    }
}
