using System;
using System.Collections.Generic;

using Velmora;

namespace Nimbo.Firebase;

/// <summary>The push-messaging service: the device's push token and the data of the last notification.</summary>
[ServiceIdentifyingType]
public interface IFirebaseMessagingService : ICoreService
{
    /// <summary>A notification arrived (while running, or as the one that launched the application).</summary>
    event Action? MessageReceived;

    /// <summary>The bridge reported a push token.</summary>
    event Action<string>? TokenReceived;

    /// <summary>The last notification carried data.</summary>
    bool HasData { get; }

    /// <summary>The last token received; null before any.</summary>
    string? PushToken { get; }

    IReadOnlyDictionary<string, string> GetData();

    void ClearNotifications();

    /// <summary>Reads the notification that launched the application, once per message id.</summary>
    void Fetch();
}
