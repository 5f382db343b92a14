/*
 * Prepares what the host tests share: a World, an initialized HostService, captured log messages
 * and a journal that tests fill through Note and Noting. The world, the main thread and the log
 * are set up before the service is initialized, and Dispose takes things down in reverse.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Framework.Tests.Support;
using Lanternhall.Platform.Engine;
using Velmora;
using Velmora.FilteredLogger;
using Velmora.Host;
using Velmora.Utility;

namespace Lanternhall.Framework.Tests.Host;

/// <summary>A world with a started host service, the test's thread as the main thread, and a recording log.</summary>
public sealed class HostFixture : IDisposable
{
    private readonly LoggerHarness logs = new();
    private readonly RecordingOutput output;

    public HostFixture()
    {
        World = World.Create();
        ThreadUtility.SetMainThreadId();
        output = logs.RecordAll();
        Service = new HostService();
        ((ICoreServiceBase)Service).Initialize();
    }

    public World World { get; }

    public HostService Service { get; }

    public IHostService Host => Service;

    /// <summary>What happened, in order; each entry carries the frame it happened in.</summary>
    public List<string> Journal { get; } = [];

    /// <summary>
    /// Evaluated afresh on each enumeration, so it also shows messages logged after the property
    /// was read.
    /// </summary>
    public IEnumerable<string> Warnings => output.Messages.Where(static m => m.Severity == Severity.Warning).Select(static m => m.Text);

    public IEnumerable<string> Infos => output.Messages.Where(static m => m.Severity == Severity.Info).Select(static m => m.Text);

    public IEnumerable<string> Errors => output.Messages.Where(static m => m.Severity == Severity.Error).Select(static m => m.Text);

    public void Note(string what) => Journal.Add(what + " @" + Time.FrameCount);

    /// <summary>
    /// The frame is read when the action runs, not when it is created.
    /// </summary>
    public Action Noting(string what) => () => Note(what);

    public void Dispose()
    {
        // A test may already have deinitialized the service itself.
        if (Service.IsInitialized)
        {
            ((ICoreServiceBase)Service).Deinitialize();
        }

        logs.Dispose();
        World.Dispose();
    }
}
