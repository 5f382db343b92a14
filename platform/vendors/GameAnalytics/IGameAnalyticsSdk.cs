namespace Lanternhall.Platform.Vendors;

/// <summary>The game-analytics SDK as the game uses it: initialization and progression events. Main thread only.</summary>
public interface IGameAnalyticsSdk
{
    bool IsInitialized { get; }

    void Initialize();

    /// <summary>A progression event, e.g. (Start, "level_3"); dropped with a warning before initialization.</summary>
    void NewProgressionEvent(ProgressionStatus status, string progression);
}
