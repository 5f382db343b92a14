using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>Opens the panel check's page: the level starts on frame 10, the page opens on frame 20, texts are audited on frame 58.</summary>
public sealed class PanelCheckDriver : Behaviour
{
    public const int StartFrame = 10;
    public const int OpenFrame = 20;
    public const int AuditFrame = 58;

    public string page { get; set; } = "tasks";

    private int frame;

    protected override void Update()
    {
        frame++;
        var ui = UIManager.Instance;
        if (frame == StartFrame && page != "choice" && page != "settings" && ui.Exists())
        {
            // Straight in, without the city map's flight.
            ui.UIGameStart?.OnStartButtonTap();
        }

        if (frame == OpenFrame)
        {
            Open();
        }

        if (frame == AuditFrame && ui.Exists())
        {
            foreach (var problem in TextAudit.Problems(ui.Transform))
            {
                DebugLog.Error("PanelCheck: " + problem);
            }

            DebugLog.Info("PanelCheck: texts audited on frame " + frame);
        }
    }

    private void Open()
    {
        switch (page)
        {
            case "settings":
                GameObject.FindObjectOfType<SettingsUI>()?.SettingsButton();
                break;
            case "tasks":
                UITaskController.instance?.Open();
                UITaskController.instance?.OpenDaily();
                break;
            case "achievements":
                UITaskController.instance?.Open();
                UITaskController.instance?.OpenAchievement();
                break;
        }

        DebugLog.Info("PanelCheck: opened " + page);
    }
}
