namespace Lanternhall.Platform.Vendors;

/// <summary>Which of the bridge's two message families the remote-configuration stand-in answers with.</summary>
public enum RemoteConfigAnswerStyle
{
    /// <summary>"OnInitializeSucceeded"/"OnInitializeFailed", "OnFetchSucceeded" (values read back through "getRemoteConfigs"), "OnForceFetchSucceeded", "OnFetchFailed".</summary>
    List,

    /// <summary>"ConfigInitialized"(text), "ConfigJsonReceiver"(the values as a JSON object), "ConfigLoadFailed"(text).</summary>
    Json,
}
