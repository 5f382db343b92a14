using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Animation;

/// <summary>
/// Plays a controller on the rig below its object: parameters by name or hash (unknown names are
/// ignored), layers with weights, transitions, direct play and a playback speed. It updates once per
/// frame in the animation phase, after the per-frame hooks and routines; clip events are delivered
/// there to the components of this object.
/// </summary>
public sealed class Animator : Component, IAnimationDriver
{
    private readonly List<(string Function, string Clip)> pendingEvents = new();
    private RuntimeAnimatorController? controller;
    private Runtime? runtime;
    private PoseBuffer? pose;
    private EventReceivers? receivers;
    private float speed = 1f;

    /// <summary>The controller or override set played; changing to another graph restarts the state machines.</summary>
    public RuntimeAnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value))
            {
                return;
            }

            var sameGraph = controller != null && value != null && ReferenceEquals(controller.Graph, value.Graph);
            controller = value;
            if (!sameGraph)
            {
                runtime = null;
            }
        }
    }

    /// <summary>Factor on every state's speed; 0 holds the pose and its events.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>
    /// Whether the clips' events reach this object's components. A second model that only mirrors a primary one's
    /// motion turns it off, so each event is delivered once.
    /// </summary>
    public bool FireEvents { get; set; } = true;

    /// <summary>When false (the default) a deactivated animator starts over from its default states and parameter values.</summary>
    public bool KeepStateOnDisable { get; set; }

    public int LayerCount => EnsureRuntime() ? runtime!.Layers.Length : 0;

    public int ParameterCount => EnsureRuntime() ? runtime!.Values.Length : 0;

    /// <summary>A stable hash of a parameter or state name, for the hash overloads.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in name ?? string.Empty)
            {
                hash = (hash ^ c) * 16777619;
            }

            return hash;
        }
    }

    public bool HasParameter(string name) => controller != null && controller.Graph.GetParameterIndex(name) >= 0;

    public void SetBool(string name, bool value) => Write(IndexOf(name), AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetBool(int nameHash, bool value) => Write(IndexOf(nameHash), AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Read(IndexOf(name), AnimatorParameterType.Bool) != 0f;

    public bool GetBool(int nameHash) => Read(IndexOf(nameHash), AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Write(IndexOf(name), AnimatorParameterType.Float, value);

    public void SetFloat(int nameHash, float value) => Write(IndexOf(nameHash), AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Read(IndexOf(name), AnimatorParameterType.Float);

    public float GetFloat(int nameHash) => Read(IndexOf(nameHash), AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Write(IndexOf(name), AnimatorParameterType.Int, value);

    public void SetInteger(int nameHash, int value) => Write(IndexOf(nameHash), AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Read(IndexOf(name), AnimatorParameterType.Int);

    public int GetInteger(int nameHash) => (int)Read(IndexOf(nameHash), AnimatorParameterType.Int);

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => Write(IndexOf(name), AnimatorParameterType.Trigger, 1f);

    public void SetTrigger(int nameHash) => Write(IndexOf(nameHash), AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Write(IndexOf(name), AnimatorParameterType.Trigger, 0f);

    public void ResetTrigger(int nameHash) => Write(IndexOf(nameHash), AnimatorParameterType.Trigger, 0f);

    /// <summary>True while the trigger waits to be consumed.</summary>
    public bool IsTriggerSet(string name) => Read(IndexOf(name), AnimatorParameterType.Trigger) != 0f;

    /// <summary>Weight of a layer above the base (which always weighs 1); an unknown index is ignored.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (layerIndex > 0 && EnsureRuntime() && layerIndex < runtime!.Weights.Length)
        {
            runtime.Weights[layerIndex] = float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 1f);
        }
    }

    public float GetLayerWeight(int layerIndex)
    {
        if (layerIndex == 0)
        {
            return 1f;
        }

        return layerIndex > 0 && EnsureRuntime() && layerIndex < runtime!.Weights.Length ? runtime.Weights[layerIndex] : 0f;
    }

    public string GetLayerName(int layerIndex) =>
        EnsureRuntime() && layerIndex >= 0 && layerIndex < runtime!.Layers.Length ? runtime.Layers[layerIndex].Layer.Name : string.Empty;

    public int GetLayerIndex(string layerName)
    {
        if (!EnsureRuntime())
        {
            return -1;
        }

        for (var i = 0; i < runtime!.Layers.Length; i++)
        {
            if (runtime.Layers[i].Layer.Name == layerName)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Jumps to a state at once; layer -1 means the first layer that has it.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => CrossFade(stateName, 0f, layer, normalizedTime);

    /// <summary>Moves to a state, blending from the current pose over <paramref name="fadeSeconds"/>.</summary>
    public void CrossFade(string stateName, float fadeSeconds, int layer = -1, float normalizedTime = 0f)
    {
        if (!EnsureRuntime())
        {
            return;
        }

        for (var i = layer < 0 ? 0 : layer; i < runtime!.Layers.Length && (layer < 0 || i == layer); i++)
        {
            var state = runtime.Layers[i].Layer.FindState(stateName);
            if (state != null)
            {
                runtime.Layers[i].Switch(state, Math.Max(0f, normalizedTime), fadeSeconds);
                return;
            }
        }

        DebugLog.Warning($"Animator on '{Name}' has no state '{stateName}'{(layer >= 0 ? " on layer " + layer : string.Empty)}.");
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layerIndex)
    {
        var playback = EnsureRuntime() && layerIndex >= 0 && layerIndex < runtime!.Layers.Length ? runtime.Layers[layerIndex].Current : null;
        var state = playback?.State;
        if (playback == null || state == null)
        {
            return new AnimatorStateInfo(string.Empty, 0, 0f, 0f, 0f, false);
        }

        var looping = state.Motion is AnimationClip clip ? ResolveClip(clip).IsLooping : state.Motion is BlendTree;
        return new AnimatorStateInfo(state.Name, state.NameHash, playback.NormalizedTime, playback.Length(this), playback.CurrentSpeed, looping);
    }

    public bool IsInTransition(int layerIndex) =>
        EnsureRuntime() && layerIndex >= 0 && layerIndex < runtime!.Layers.Length && runtime.Layers[layerIndex].IsInTransition;

    /// <summary>Puts the parts back to rest and looks them up again (after parts of the rig were replaced).</summary>
    public void Rebind()
    {
        pose?.Reset();
        runtime = null;
    }

    /// <summary>Looks event handlers up again, after handler components were added or removed.</summary>
    public void RefreshEventReceivers() => receivers?.Clear();

    internal float ReadParameter(string name, float fallback)
    {
        var index = IndexOf(name);
        return index >= 0 ? runtime!.Values[index] : fallback;
    }

    internal AnimationClip ResolveClip(AnimationClip original) => controller?.Resolve(original) ?? original;

    internal bool ConditionsHold(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var index = IndexOf(condition.Parameter);
            if (index < 0)
            {
                return false;
            }

            var value = runtime!.Values[index];
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > condition.Threshold,
                AnimatorConditionMode.Less => value < condition.Threshold,
                AnimatorConditionMode.Equals => (int)value == (int)condition.Threshold,
                AnimatorConditionMode.NotEqual => (int)value != (int)condition.Threshold,
                _ => false,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    internal void ConsumeTriggers(AnimatorTransition transition)
    {
        var parameters = controller!.Graph.Parameters;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = IndexOf(conditions[i].Parameter);
            if (index >= 0 && parameters[index].Type == AnimatorParameterType.Trigger)
            {
                runtime!.Values[index] = 0f;
            }
        }
    }

    /// <summary>One animation step: state machines, pose, then the events that came due.</summary>
    internal void Advance(float deltaTime)
    {
        if (!EnsureRuntime())
        {
            return;
        }

        var step = deltaTime * speed;
        pendingEvents.Clear();
        var layers = runtime!.Layers;
        foreach (var layer in layers)
        {
            layer.Advance(step, this, pendingEvents);
        }

        if (pose == null || !ReferenceEquals(pose.Root, Transform))
        {
            pose = new PoseBuffer(Transform);
        }

        pose.BeginFrame();
        for (var i = 0; i < layers.Length; i++)
        {
            var weight = i == 0 ? 1f : runtime.Weights[i];
            if (weight <= 0f)
            {
                continue;
            }

            pose.BeginLayer();
            layers[i].Sample(pose, this);
            pose.EndLayer(weight);
        }

        pose.Write();
        if (pendingEvents.Count == 0 || !FireEvents)
        {
            return;
        }

        if (receivers == null || !ReferenceEquals(receivers.Owner, GameObject))
        {
            receivers = new EventReceivers(GameObject);
        }

        // Handlers cannot reach this list, so it is walked in place.
        for (var i = 0; i < pendingEvents.Count; i++)
        {
            var (function, clip) = pendingEvents[i];
            receivers.Send(function, clip);
        }
    }

    void IAnimationDriver.Step(float deltaTime) => Advance(deltaTime);

    protected internal override void Awake() => GameObject.World.GetSystem<AnimationSystem>().Register(this);

    protected internal override void OnDisable()
    {
        if (!KeepStateOnDisable)
        {
            runtime = null;
        }
    }

    protected internal override void OnDestroy() => GameObject.World.FindSystem<AnimationSystem>()?.Unregister(this);

    private int IndexOf(string name) => name != null && EnsureRuntime() ? controller!.Graph.GetParameterIndex(name) : -1;

    private int IndexOf(int nameHash) => EnsureRuntime() ? controller!.Graph.GetParameterIndex(nameHash) : -1;

    private void Write(int index, AnimatorParameterType type, float value)
    {
        if (index >= 0 && controller!.Graph.Parameters[index].Type == type)
        {
            runtime!.Values[index] = value;
        }
    }

    private float Read(int index, AnimatorParameterType type) =>
        index >= 0 && controller!.Graph.Parameters[index].Type == type ? runtime!.Values[index] : 0f;

    /// <summary>Builds the per-animator state on first use, after a graph change, and for a fresh copy of this component.</summary>
    private bool EnsureRuntime()
    {
        if (controller == null)
        {
            return false;
        }

        if (runtime != null && !ReferenceEquals(runtime.Owner, this))
        {
            // A copied component shares the original's state objects until it builds its own.
            runtime = null;
            pose = null;
            receivers = null;
        }

        var graph = controller.Graph;
        if (runtime != null && ReferenceEquals(runtime.Graph, graph) && runtime.Version == graph.Version)
        {
            return true;
        }

        runtime = new Runtime(this, graph);
        return true;
    }

    private sealed class Runtime
    {
        public Runtime(Animator owner, AnimatorController graph)
        {
            Owner = owner;
            Graph = graph;
            Version = graph.Version;
            Values = new float[graph.Parameters.Count];
            for (var i = 0; i < Values.Length; i++)
            {
                Values[i] = graph.Parameters[i].DefaultValue;
            }

            Layers = new LayerPlayer[graph.Layers.Count];
            Weights = new float[graph.Layers.Count];
            for (var i = 0; i < Layers.Length; i++)
            {
                Layers[i] = new LayerPlayer(graph.Layers[i]);
                Weights[i] = graph.Layers[i].DefaultWeight;
            }
        }

        public Animator Owner { get; }

        public AnimatorController Graph { get; }

        public int Version { get; }

        public float[] Values { get; }

        public LayerPlayer[] Layers { get; }

        public float[] Weights { get; }
    }
}
