using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// A row of the daily-task panel. For now it only keeps the task it shows, so a reroll can put the new task
/// into the row that showed the old one; the drawing and the buttons come with the task panel.
/// </summary>
public class UIDailyTaskContent : Behaviour
{
    public DailyTaskBase? dailyTaskBase { get; private set; }

    /// <summary>Binds the row to the task.</summary>
    public virtual void SetDailyTask(DailyTaskBase dailyTaskBase) => this.dailyTaskBase = dailyTaskBase;
}
