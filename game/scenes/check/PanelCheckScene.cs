using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// The game scene with one of the player's panels open for a look: the page is named by the stored text
/// "PanelCheckPage" (a run sets it with --pref). The driver starts the level where the page needs it, opens the
/// page and audits the texts on the frame before the screenshot.
/// </summary>
public static class PanelCheckScene
{
    public const string Name = "PanelCheck";
    public const string PageKey = "PanelCheckPage";

    public static void Build()
    {
        GameSceneBuilder.Build();
        new GameObject("Panel Check Driver").AddComponent<PanelCheckDriver>().page = Prefs.GetString(PageKey, "tasks");
    }
}
