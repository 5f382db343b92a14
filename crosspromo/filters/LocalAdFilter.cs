using System;
using System.Collections.Concurrent;
using Lanternhall.Platform.Android;

namespace Velmora.CrossPromo;

/// <summary>
/// Keeps out ads for games already installed: the device's package manager knows a launch intent for them.
/// The queues ask for every readiness test, and each answer is three bridge calls, so an answer is kept for
/// a second: a placement asked every frame costs the bridge once a second per game, and a game installed
/// meanwhile is noticed a second later at most.
/// </summary>
public sealed class LocalAdFilter : IAdFilter
{
    private const long AnswerLifetimeMilliseconds = 1000;

    private readonly ConcurrentDictionary<string, (bool Allowed, long Until)> answers = new(StringComparer.Ordinal);

    public void Initialize() => answers.Clear();

    public void Deinitialize() => answers.Clear();

    /// <summary>False when the promoted game is installed; true otherwise, also when the bridge fails.</summary>
    public bool CanShowAd(AdFilterArgs args)
    {
        var bundleId = args.BundleId ?? string.Empty;
        var now = Environment.TickCount64;
        if (answers.TryGetValue(bundleId, out var known) && now < known.Until)
        {
            return known.Allowed;
        }

        var allowed = !IsInstalled(bundleId);
        answers[bundleId] = (allowed, now + AnswerLifetimeMilliseconds);
        return allowed;
    }

    private static bool IsInstalled(string bundleId)
    {
        try
        {
            using var player = new JavaClass(AndroidActivity.PlayerClassName);
            using var activity = player.GetStatic<JavaObject>("currentActivity");
            using var packageManager = activity?.Call<JavaObject>("getPackageManager");
            using var launchIntent = packageManager?.Call<JavaObject>("getLaunchIntentForPackage", bundleId);
            return launchIntent != null;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
