using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Moves the pickup check's pieces the way their behaviour will: spins the coin about its own x axis at the tuned
/// speed and flies a second one round in a circle with its trail; opens the chest's lid in 0.1 s, plays its shine
/// and throws a coin out of it every few frames; opens the manhole; and flashes the portal on
/// <see cref="FlashFrame"/>, so a screenshot a few frames later catches the flash at its brightest.
/// </summary>
public sealed class PickupCheckDriver : Behaviour
{
    public const int OpenFrame = 3;
    public const int FlashFrame = 50;

    private readonly List<CoinParts> thrown = new();

    public PickupTimings? Timings { get; set; }

    public CoinParts? Coin { get; set; }

    public CoinParts? FlyingCoin { get; set; }

    public ChestParts? Chest { get; set; }

    public ExitHoleParts? ExitHole { get; set; }

    public ManholeParts? Manhole { get; set; }

    public PortalParts? Portal { get; set; }

    protected override void Update()
    {
        var frame = Time.FrameCount;
        var spin = (Timings?.Coin.rotationSpeed ?? 540f) * Time.DeltaTime;
        Spin(Coin, spin);
        Spin(FlyingCoin, spin);
        foreach (var coin in thrown)
        {
            Spin(coin, spin);
        }

        if (FlyingCoin != null)
        {
            var (sin, cos) = MathF.SinCos(Time.GameTime * 3.2f);
            FlyingCoin.Root.Transform.Position = PickupCheckScene.CoinSpot + new Vector3(cos * 0.7f, 0.5f + (sin * 0.3f), sin * 0.7f);
        }

        if (frame == OpenFrame)
        {
            Open();
        }

        if (Chest != null && frame > OpenFrame + 6 && frame % 4 == 0 && thrown.Count < 12)
        {
            Throw(Chest);
        }

        if (frame == FlashFrame && Portal != null)
        {
            Portal.TeleportParticle.Play(withChildren: true);
        }
    }

    private static void Spin(CoinParts? coin, float degrees)
    {
        if (coin != null)
        {
            coin.Gold.LocalRotation *= Mathx.Euler(degrees, 0f, 0f);
        }
    }

    private void Open()
    {
        if (Chest != null)
        {
            Chest.Cover.LocalRotateTo(ChestLook.OpenCover, 0.1f);
            Chest.GoldShining.Play(withChildren: true);
        }

        Manhole?.HoleAnimator.SetTrigger(OpenCloseAnimator.OpenTrigger);
    }

    // A coin leaves the open chest in a short hop forward and to the side, as the chest's spray throws them.
    private void Throw(ChestParts chest)
    {
        var coin = CoinLook.Build(new GameObject("Chest Coin"));
        var origin = chest.Root.Transform.Position + new Vector3(0f, 0.6f, 0f);
        coin.Root.Transform.Position = origin;
        var index = thrown.Count;
        var side = ((index * 7) % 9) - 4;
        var target = chest.Root.Transform.Position + (chest.Root.Transform.Forward * (1.2f + ((index % 4) * 0.5f))) + (chest.Root.Transform.Right * side * 0.35f);
        coin.Root.Transform.JumpTo(target, 2.2f, 1, 0.6f).SetEase(Ease.Linear);
        thrown.Add(coin);
    }
}
