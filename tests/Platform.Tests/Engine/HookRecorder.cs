/*
 * Logs lifecycle hooks as text so that tests can compare their order, even across several
 * recorders when these share one list.
 */
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Tests.Engine;

/// <summary>Writes every hook it receives into a shared journal as "name:hook".</summary>
internal class HookRecorder : Behaviour
{
    /// <summary>
    /// Starts as a list of its own, so hooks that run inside AddComponent, before a caller can
    /// assign a shared list, don't reach the shared one.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "?";

    protected internal override void Awake() => Journal.Add(Label + ":awake");

    protected internal override void OnEnable() => Journal.Add(Label + ":enable");

    protected internal override void Start() => Journal.Add(Label + ":start");

    protected internal override void Update() => Journal.Add(Label + ":update");

    protected internal override void LateUpdate() => Journal.Add(Label + ":late");

    protected internal override void FixedUpdate() => Journal.Add(Label + ":fixed");

    protected internal override void OnDisable() => Journal.Add(Label + ":disable");

    protected internal override void OnDestroy() => Journal.Add(Label + ":destroy");
}
