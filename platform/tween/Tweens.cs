using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Tweening;

/// <summary>Controls over all tweens of the current world, by target or all at once.</summary>
public static class Tweens
{
    /// <summary>Ease of new tweens that set none (sequences and delayed calls are linear). Process-wide.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens alive in the current world.</summary>
    public static int ActiveCount => System?.Count ?? 0;

    /// <summary>Kills every tween of the target; with <paramref name="complete"/> each jumps to its end and completes first. Returns how many.</summary>
    public static int Kill(object? target, bool complete = false) => target == null ? 0 : System?.Kill(target, complete) ?? 0;

    /// <summary>Kills every tween (the game does this when its scene ends).</summary>
    public static int KillAll(bool complete = false) => System?.KillAll(complete) ?? 0;

    /// <summary>Jumps the target's tweens to their end and completes them.</summary>
    public static int Complete(object? target) => target == null ? 0 : System?.Complete(target) ?? 0;

    public static int Pause(object? target) => target == null ? 0 : System?.Pause(target) ?? 0;

    public static int Play(object? target) => target == null ? 0 : System?.Play(target) ?? 0;

    /// <summary>True while a live, unfinished tween has this target.</summary>
    public static bool IsTweening(object? target) => target != null && (System?.IsTweening(target) ?? false);

    private static TweenSystem? System => World.HasCurrent ? World.Current.FindSystem<TweenSystem>() : null;
}
