namespace Lanternhall.Game.UI;

/// <summary>
/// The task panel of a scene in which no level runs: it opens and closes without refusals, without freezing the
/// game and without touching the joystick or the shade.
/// </summary>
public sealed class UIMetaTaskController : UITaskController
{
    public override void Open()
    {
        Show(panel_task, true);
        DailyTaskControllerUI?.UpdateContent();
        UIAchievementController?.UpdateContent();
    }

    public override void Close() => Show(panel_task, false);

    /// <summary>The meta panel never freezes the game.</summary>
    public override void KeepFrozen()
    {
    }
}
