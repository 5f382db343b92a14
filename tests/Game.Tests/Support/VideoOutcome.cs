namespace Lanternhall.Game.Tests.Support;

/// <summary>Ends the pending rewarded video as the SDK would: "reward", "skip" or "fail".</summary>
public static class VideoOutcome
{
    public static void EndVideo(this RecordingSdk sdk, string outcome)
    {
        switch (outcome)
        {
            case "reward":
                sdk.RewardVideo();
                break;
            case "skip":
                sdk.CancelVideo();
                break;
            default:
                sdk.FailVideo();
                break;
        }
    }
}
