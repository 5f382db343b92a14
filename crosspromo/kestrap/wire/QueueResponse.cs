using System;
using System.Collections.Generic;
using Velmora.Serialization;

namespace Velmora.CrossPromo.Kestrap;

/// <summary>The server's answer to the queue query: the application it answered for and each unit's ads.</summary>
[Serializable]
public sealed class QueueResponse
{
    [SerializeToJsonAs("app")]
    public string? appId;

    [SerializeToJsonAs("ad_units")]
    public QueueAdUnits? queueAdUnits;
}

/// <summary>Each unit's list of ads; a list the server left out is none.</summary>
[Serializable]
public sealed class QueueAdUnits
{
    [SerializeToJsonAs("banner")]
    public List<BannerQueueResponseElement?>? banners;

    [SerializeToJsonAs("interstitial")]
    public List<InterstitialQueueResponseElement?>? interstitials;

    [SerializeToJsonAs("rewarded")]
    public List<RewardedQueueResponseElement?>? rewarded;

    [SerializeToJsonAs("video")]
    public List<EmbeddedSquareQueueResponseElement?>? embeddedSquares;
}
