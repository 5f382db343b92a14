using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The colours of each kind's standard humanoid.</summary>
public static class CharacterLooks
{
    public static HumanoidLook Knight => HumanoidLook.Knight;

    public static HumanoidLook Goblin => HumanoidLook.Goblin;

    /// <summary>A hired ranger: green cloak, leather armour, brass buckles.</summary>
    public static HumanoidLook Helper { get; } = new(new Color(0.86f, 0.68f, 0.52f), new Color(0.2f, 0.48f, 0.3f), new Color(0.5f, 0.34f, 0.2f), new Color(0.9f, 0.75f, 0.3f));

    /// <summary>A small golden sprite in a violet coat.</summary>
    public static HumanoidLook Pet { get; } = new(new Color(1f, 0.78f, 0.35f), new Color(0.5f, 0.3f, 0.7f), new Color(0.95f, 0.6f, 0.25f), new Color(0.45f, 0.9f, 1f));

    public static HumanoidLook For(CharacterKind kind) => kind switch
    {
        CharacterKind.Player => Knight,
        CharacterKind.Helper => Helper,
        CharacterKind.Pet => Pet,
        _ => Goblin,
    };
}
