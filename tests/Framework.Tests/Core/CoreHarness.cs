using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Framework.Tests.Support;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Threads;
using Velmora;
using Velmora.FilteredLogger;
using Velmora.Utility;

namespace Lanternhall.Framework.Tests.Registry;

/// <summary>
/// A world, a recording log and the framework's registry limited to the service types a test names, over a
/// configuration text of the test's own. Disposing forgets the services and puts the logger back.
/// </summary>
public sealed class CoreHarness : IDisposable
{
    private readonly LoggerHarness logs = new();
    private readonly RecordingOutput output;

    public CoreHarness()
    {
        World = World.Create();
        MainThreadQueue.Attach(World);
        ThreadUtility.SetMainThreadId();
        Core.Reset();
        output = logs.RecordAll();
        StartJournal.Clear();
        ControlledService.Reset();
        Core.InitializationSucceeded += OnSucceeded;
        Core.InitializationFailed += OnFailed;
    }

    public World World { get; }

    /// <summary>What the last start's callback reported; none while it has not ended.</summary>
    public bool? Result { get; private set; }

    public int Succeeded { get; private set; }

    public int Failed { get; private set; }

    public IReadOnlyList<LoggedMessage> Messages => output.Messages;

    public IEnumerable<string> Errors => Messages.Where(static m => m.Severity == Severity.Error).Select(static m => m.Text);

    public IEnumerable<string> Infos => Messages.Where(static m => m.Severity == Severity.Info).Select(static m => m.Text);

    /// <summary>A configuration naming implementations under "servicesFacade/servicesConfig", with more facade settings.</summary>
    public static string ConfigText(string servicesConfig = "", string facadeSettings = "") =>
        "{\"servicesFacade\":{\"servicesConfig\":{" + servicesConfig + "}" + (facadeSettings.Length > 0 ? "," + facadeSettings : string.Empty) + "}}";

    /// <summary>Starts the registry over exactly <paramref name="serviceTypes"/> and <paramref name="configText"/>.</summary>
    public void Start(string configText, params Type[] serviceTypes)
    {
        Use(configText, serviceTypes);
        Result = null;
        Core.Initialize(result => Result = result);
    }

    /// <summary>The registry's next start sees these types and this configuration.</summary>
    public void Use(string configText, params Type[] serviceTypes)
    {
        var config = new Velmora.Configuration.Config(Velmora.Serialization.Json.GetPropertyTreeFromJson(configText));
        IReadOnlyList<Type> types = serviceTypes;
        Core.Reset(() => types, () => config);
    }

    public void Dispose()
    {
        Core.InitializationSucceeded -= OnSucceeded;
        Core.InitializationFailed -= OnFailed;
        Core.Reset();
        ControlledService.Reset();
        Exceptions.Reset();
        logs.Dispose();
        World.Dispose();
    }

    private void OnSucceeded() => Succeeded++;

    private void OnFailed() => Failed++;
}
