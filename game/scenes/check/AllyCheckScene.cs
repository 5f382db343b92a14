using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// The game scene with the archer's post open for the knight as its interaction will open it: a tap on the hire
/// button hires the archer, and the level is played with the helper, the selected pet and the villager archer; the
/// allies' hits are logged.
/// </summary>
public static class AllyCheckScene
{
    public const string Name = "AllyCheck";

    public static void Build()
    {
        GameSceneBuilder.Build();
        new GameObject("Ally Check Driver").AddComponent<AllyCheckDriver>();
    }
}
