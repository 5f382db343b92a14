/*
 * Supplies the sample services that the registry's tests start, along with the means to watch and
 * steer them. Synchronous samples derive from JournaledService and asynchronous ones from
 * ControlledService; both write their class name to StartJournal when they start, so a test can
 * read the order back. Choose builds the configuration text that picks an implementation for a
 * keyed kind. The journal and the tables in ControlledService are static and outlive a test, so
 * StartJournal.Clear and ControlledService.Reset have to run before a test relies on their
 * content.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using Velmora;

namespace Lanternhall.Framework.Tests.Registry;

// Service kinds and classes for the registry's tests. The registry in these tests only sees the types each
// test hands it, so these never reach a real start-up.

/// <summary>Configuration entries that choose sample implementations.</summary>
public static class Choose
{
    /// <summary>
    /// Ends with a dot so that a class name can be appended directly to give a full type name.
    /// </summary>
    public const string Ns = "Lanternhall.Framework.Tests.Registry.";

    public static string Alpha<T>() => Entry("alphaType", typeof(T));

    public static string Beta<T>() => Entry("betaType", typeof(T));

    public static string Gamma<T>() => Entry("gammaType", typeof(T));

    /// <summary>
    /// Gives one JSON member without braces or a comma, so the caller has to wrap and join the
    /// results. Alpha&lt;AsyncAlpha&gt;() gives
    /// "alphaType":"Lanternhall.Framework.Tests.Registry.AsyncAlpha". Nothing is escaped.
    /// </summary>
    private static string Entry(string key, Type type) => "\"" + key + "\":\"" + type.FullName + "\"";
}

/// <summary>The order in which sample services were started.</summary>
public static class StartJournal
{
    /// <summary>
    /// Doubles as the lock object; reads and writes below hold it.
    /// </summary>
    private static readonly List<string> Entries = [];

    public static IReadOnlyList<string> Started
    {
        get
        {
            lock (Entries)
            {
                // Hands out a copy, so a caller can enumerate it outside the lock while more
                // services start.
                return Entries.ToArray();
            }
        }
    }

    public static void Clear()
    {
        lock (Entries)
        {
            Entries.Clear();
        }
    }

    public static void Add(object service)
    {
        lock (Entries)
        {
            // Takes the run-time type, so a call from a base class still records the concrete
            // class, without its namespace.
            Entries.Add(service.GetType().Name);
        }
    }
}

/// <summary>
/// The second argument names the default class as text. Renaming that class or its namespace has to
/// be repeated here, because the compiler does not check it.
/// </summary>
[ServiceTypeKey("servicesFacade/servicesConfig/alphaType", "Lanternhall.Framework.Tests.Registry.AlphaService")]
[ServiceInitializationConfiguration(true)]
public interface IAlphaService : ICoreService
{
}

[ServiceTypeKey("servicesFacade/servicesConfig/betaType", "Lanternhall.Framework.Tests.Registry.BetaService")]
[ServiceInitializationConfiguration(true)]
public interface IBetaService : ICoreService
{
}

/// <summary>A kind without a default class, whose failure the start-up tolerates.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/gammaType")]
[ServiceInitializationConfiguration(false)]
public interface IGammaService : ICoreService
{
}

/// <summary>
/// Carries no configuration key, and both TwinOne and TwinTwo implement it, so a requirement on
/// this kind has two candidates.
/// </summary>
[ServiceIdentifyingType]
public interface ITwinService : ICoreService
{
}

public abstract class JournaledService : CoreService
{
    protected override void Initialize() => StartJournal.Add(this);

    protected override void Deinitialize()
    {
    }
}

[RequiredServices]
public sealed class AlphaService : JournaledService, IAlphaService
{
}

/// <summary>
/// Requires nothing but is ordered after the alpha kind, whereas BetaRequiringAlpha lists that kind
/// as required. The pair separates mere ordering from a real dependency.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(IAlphaService))]
public sealed class BetaService : JournaledService, IBetaService
{
}

[RequiredServices(typeof(IAlphaService))]
public sealed class BetaRequiringAlpha : JournaledService, IBetaService
{
}

[RequiredServices]
public sealed class GammaService : JournaledService, IGammaService
{
}

/// <summary>Declares nothing: starts after every keyed service.</summary>
public sealed class LooseService : JournaledService
{
}

/// <summary>Declares only what it starts after.</summary>
[InitializeAfterServices(typeof(LooseService))]
public sealed class AfterLooseService : JournaledService
{
}

/// <summary>A keyed implementation without a required list: it would depend on itself.</summary>
public sealed class AlphaWithoutDeclarations : JournaledService, IAlphaService
{
}

/// <summary>
/// CycleA and CycleB require each other, so no start order can satisfy both.
/// </summary>
[RequiredServices(typeof(CycleB))]
public sealed class CycleA : JournaledService
{
}

[RequiredServices(typeof(CycleA))]
public sealed class CycleB : JournaledService
{
}

/// <summary>
/// Depends on the kind that has no default class and whose failure is tolerated.
/// </summary>
[RequiredServices(typeof(IGammaService))]
public sealed class NeedsGamma : JournaledService
{
}

[RequiredServices]
public sealed class TwinOne : JournaledService, ITwinService
{
}

[RequiredServices]
public sealed class TwinTwo : JournaledService, ITwinService
{
}

[RequiredServices(typeof(ITwinService))]
public sealed class NeedsTwin : JournaledService
{
}

[RequiredServices]
public sealed class ThrowingAlpha : JournaledService, IAlphaService
{
    protected override void Initialize()
    {
        // Journals before throwing, so a failed start still shows up in StartJournal.
        base.Initialize();
        throw new InvalidOperationException("alpha cannot start");
    }
}

[RequiredServices]
public sealed class ThrowingGamma : JournaledService, IGammaService
{
    protected override void Initialize()
    {
        base.Initialize();
        throw new InvalidOperationException("gamma cannot start");
    }
}

/// <summary>An asynchronous service whose start the test finishes (or never does).</summary>
public abstract class ControlledService : AsyncCoreService
{
    /// <summary>
    /// Keyed by concrete class; a later instance of the same class replaces the earlier one.
    /// </summary>
    private static readonly Dictionary<Type, ControlledService> Live = [];
    private Action<bool>? pending;

    /// <summary>What the start reports at once; none leaves it waiting for <see cref="Complete"/>.</summary>
    public static Dictionary<Type, bool?> Outcomes { get; } = [];

    public static T Get<T>()
        where T : ControlledService
    {
        lock (Live)
        {
            // Throws KeyNotFoundException when no instance of T has begun its start since the last
            // Reset.
            return (T)Live[typeof(T)];
        }
    }

    public static void Reset()
    {
        lock (Live)
        {
            Live.Clear();
        }

        Outcomes.Clear();
    }

    public void Complete(bool succeeded)
    {
        // Takes the callback and clears the field in one step, so each start is reported at most
        // once. A second call, or a call when nothing is waiting, does nothing.
        var callback = Interlocked.Exchange(ref pending, null);
        callback?.Invoke(succeeded);
    }

    protected override void Initialize(Action<bool> callback)
    {
        StartJournal.Add(this);
        lock (Live)
        {
            Live[GetType()] = this;
        }

        // An entry whose value is null counts the same as no entry: the start stays pending until
        // Complete is called.
        if (Outcomes.TryGetValue(GetType(), out var outcome) && outcome is bool reported)
        {
            callback(reported);
            return;
        }

        pending = callback;
    }

    protected override void Deinitialize(Action callback) => callback();
}

[RequiredServices]
public sealed class AsyncAlpha : ControlledService, IAlphaService
{
}

[RequiredServices]
public sealed class AsyncGamma : ControlledService, IGammaService
{
}
