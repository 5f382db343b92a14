using System;

using Velmora;

namespace Nimbo.Firebase;

/// <summary>The crash-report service: custom keys, log lines, the user id and handled exceptions for the next report.</summary>
[ServiceIdentifyingType]
public interface IFirebaseCrashlyticsService : ICoreService
{
    void SetCustomKey(string key, string value);

    void SetCustomKey(string key, int value);

    void SetCustomKey(string key, float value);

    void SetCustomKey(string key, bool value);

    void LogMessage(string message);

    void SetUserId(string identifier);

    void LogException(Exception exception);

    void SetCrashlyticsCollectionEnabled(bool enabled);

    /// <summary>Ends the application on purpose so that crash reporting can be checked (where allowed).</summary>
    void CrashlyticsCrash();
}
