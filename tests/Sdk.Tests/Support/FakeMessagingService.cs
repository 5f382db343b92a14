/*
 * Stands in for push messaging where a test only cares about the token. DeliverToken stores the
 * token and announces it, HaveToken stores it silently, and the remaining operations do nothing or
 * report no data.
 */
using System;
using System.Collections.Generic;
using Nimbo.Firebase;

namespace Lanternhall.Sdk.Tests.Support;

/// <summary>A push-messaging service whose token the test hands out.</summary>
internal sealed class FakeMessagingService : IFirebaseMessagingService
{
    public event Action? MessageReceived
    {
        // Subscriptions are accepted and dropped, since this fake raises no message event.
        add { }
        remove { }
    }

    public event Action<string>? TokenReceived;

    public bool IsInitialized => true;

    public bool HasData => false;

    public string? PushToken { get; private set; }

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public IReadOnlyDictionary<string, string> GetData() => new Dictionary<string, string>();

    public void ClearNotifications()
    {
    }

    public void Fetch()
    {
    }

    public void DeliverToken(string token)
    {
        // Set before the event, so a listener that reads PushToken sees the new value.
        PushToken = token;
        TokenReceived?.Invoke(token);
    }

    /// <summary>
    /// For a token that was there before anyone listened: consumers must read the property, as no
    /// event comes.
    /// </summary>
    public void HaveToken(string token) => PushToken = token;
}
