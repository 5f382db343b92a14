using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>Opens the panel check's page: the level starts on frame 10, the page opens on frame 20, texts are audited on frame 58.</summary>
public sealed class PanelCheckDriver : Behaviour
{
    public const int StartFrame = 10;
    public const int OpenFrame = 20;
    public const int AuditFrame = 58;

    private static readonly Vector3 OutOfSight = new(0f, -60f, 0f);

    public string page { get; set; } = "tasks";

    private int frame;
    private Transform? audited;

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

        // The second offer: the free health boost taken, power and speed offered for a video.
        if (frame == OpenFrame + 10 && page == "vendor-second")
        {
            UIShopManager.instance?.vendorController?.vendorButtons[0].btn_reward?.Press();
        }

        if (frame == AuditFrame && ui.Exists())
        {
            // The page's own texts: the HUD under a panel is covered, not crowded.
            foreach (var problem in TextAudit.Problems(audited ?? ui.Transform))
            {
                DebugLog.Error("PanelCheck: " + problem);
            }

            DebugLog.Info("PanelCheck: texts audited on frame " + frame);
        }
    }

    private void Open()
    {
        var ui = UIManager.Instance;
        switch (page)
        {
            case "choice":
                audited = GenderSelectProject.instance?.Transform;
                break;
            case "settings":
                var settings = GameObject.FindObjectOfType<SettingsUI>();
                settings?.SettingsButton();
                audited = settings?.Transform;
                break;
            case "tasks":
                UITaskController.instance?.Open();
                UITaskController.instance?.OpenDaily();
                audited = UITaskController.instance?.Transform;
                break;
            case "achievements":
                UITaskController.instance?.Open();
                UITaskController.instance?.OpenAchievement();
                audited = UITaskController.instance?.Transform;
                break;
            case "wheel":
                // The free spin turned (5 s): the video spin offered, "no thanks" a second later. The wheel itself
                // stands below the town, out of the picture.
                WheelLook.Template.Instantiate(OutOfSight, null);
                var wheel = ui?.UIGamePlay?.luckywheelUI;
                wheel?.SetActive(true);
                wheel?.GetComponent<UILuckyWheel>()?.Spin();
                audited = wheel?.Transform;
                break;
            case "vendor" or "vendor-second":
                UIShopManager.instance?.OpenVendor(true, null);
                audited = UIShopManager.instance?.vendor?.Transform;
                break;
            case "feed" or "feed-default":
                // A text, a picture and a video post, the video on top; or only the first post of a fresh feed.
                if (MediaManager.Instance.Exists() && page == "feed")
                {
                    MediaManager.Instance.OpenedMediaCount = 3;
                }

                UIShopManager.instance?.OpenManager(true);
                audited = UIShopManager.instance?.manager?.Transform;
                break;
        }

        DebugLog.Info("PanelCheck: opened " + page);
    }
}
