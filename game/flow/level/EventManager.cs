using System.Collections.Generic;
using System.Globalization;

namespace Lanternhall.Game.Flow;

/// <summary>The game's analytics events, sent through the SDK. Sending never fails; delivery is the SDK's concern.</summary>
public static class EventManager
{
    public const string LevelIdParameter = "level_id";
    public const string AmountParameter = "amount";

    public static void LevelStartEvent(int level)
    {
        SendLevelEvent("level_start", level);
        GameSdk.Current.ProgressionStart(ProgressionName(level));
    }

    public static void LevelCompleteEvent(int level)
    {
        SendLevelEvent("level_complete", level);
        GameSdk.Current.ProgressionComplete(ProgressionName(level));
    }

    public static void LevelFailEvent(int level)
    {
        SendLevelEvent("level_fail", level);
        GameSdk.Current.ProgressionFail(ProgressionName(level));
    }

    public static void FirstOpen() => GameSdk.Current.SendEvent("first_open_v2");

    /// <summary>The name says what the gold went on; only the amount is sent.</summary>
    public static void SpendSoftCurrency(string spendName, int amount) => SendAmount("spend_soft_currency", amount);

    /// <summary>The name says where the gold came from; only the amount is sent.</summary>
    public static void EarnSoftCurrency(string earnName, int amount) => SendAmount("earn_soft_currency", amount);

    private static string ProgressionName(int level) => "level_" + level.ToString(CultureInfo.InvariantCulture);

    private static void SendLevelEvent(string eventName, int level) =>
        GameSdk.Current.SendEvent(eventName, new Dictionary<string, object> { [LevelIdParameter] = level });

    private static void SendAmount(string eventName, int amount) =>
        GameSdk.Current.SendEvent(eventName, new Dictionary<string, object> { [AmountParameter] = amount });
}
