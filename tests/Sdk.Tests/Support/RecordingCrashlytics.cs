/*
 * Implements the crash-report interface for tests that only ask which collection switches and
 * which log messages were sent. Those two calls append to lists; custom keys, user ids, exceptions
 * and the crash call are accepted and discarded.
 */
using System;
using System.Collections.Generic;
using Nimbo.Firebase;

namespace Lanternhall.Sdk.Tests.Support;

/// <summary>A crash-report service that keeps what it was told.</summary>
internal sealed class RecordingCrashlytics : IFirebaseCrashlyticsService
{
    /// <summary>
    /// Keeps repeats and order, so switching on and then off reads as true, false.
    /// </summary>
    public List<bool> CollectionSwitches { get; } = new();

    public List<string> Messages { get; } = new();

    public bool IsInitialized => true;

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public void SetCustomKey(string key, string value)
    {
    }

    public void SetCustomKey(string key, int value)
    {
    }

    public void SetCustomKey(string key, float value)
    {
    }

    public void SetCustomKey(string key, bool value)
    {
    }

    /// <summary>
    /// Recorded whatever the collection switch says; this class does not filter.
    /// </summary>
    public void LogMessage(string message) => Messages.Add(message);

    public void SetUserId(string identifier)
    {
    }

    public void LogException(Exception exception)
    {
    }

    public void SetCrashlyticsCollectionEnabled(bool enabled) => CollectionSwitches.Add(enabled);

    public void CrashlyticsCrash()
    {
    }
}
