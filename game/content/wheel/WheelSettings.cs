using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Content;

/// <summary>The lucky wheel's tuned values: extra turns, the spin's ease and the prize pool.</summary>
public sealed class WheelSettings : IContentRecord
{
    public const string Path = "wheel/wheel.json";

    public required int rotateCount { get; init; }

    public required Ease ease { get; init; }

    public required List<WheelPrizeRecord> prizes { get; init; }

    public static WheelSettings Load() => ContentLoader.Load<WheelSettings>(Path);

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(rotateCount), rotateCount, 0);
        problems.MinCount(nameof(prizes), prizes.Count, LuckyWheel.SliceCount);
        for (var i = 0; i < prizes.Count; i++)
        {
            problems.Within(nameof(prizes) + "[" + i + "]", prizes[i]);
        }
    }
}

/// <summary>One prize of the pool: its kind, its gold units (gold only) and its label (every other kind).</summary>
public sealed class WheelPrizeRecord : IContentRecord
{
    public required PrizeType PrizeType { get; init; }

    public float prize { get; init; }

    public string text { get; init; } = string.Empty;

    public void Validate(ContentProblems problems)
    {
        if (PrizeType == PrizeType.gold)
        {
            problems.AtLeast(nameof(prize), prize, 1f);
        }
        else if (text.Length == 0)
        {
            problems.Add(nameof(text), "a " + PrizeType + " prize needs its label");
        }
    }
}
