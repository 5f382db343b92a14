/*
 * Holds the declarations an animator runs from: a parameter list with lookups by name and by hash,
 * and an ordered list of layers. Parameters are identified by their list index, which animators
 * use to address their own value arrays; entries are only appended, so an index stays valid.
 * Adding a parameter or layer raises the version, and an animator that sees a different version
 * builds fresh state, so its values and layer states return to defaults. Declare everything before
 * play starts to avoid that restart.
 */
using System;
using System.Collections.Generic;

namespace Lanternhall.Platform.Animation;

/// <summary>
/// Parameters and layered state machines that animators run. Built in code; several animators can share
/// one controller, each keeping its own parameter values and states.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> parameterByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> parameterByHash = new();
    private readonly List<AnimatorLayer> layers = new();
    private readonly string name;

    public AnimatorController(string name) => this.name = name ?? string.Empty;

    public override string Name => name;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>Changes when parameters or layers are added, so animators rebuild their values.</summary>
    internal int Version { get; private set; }

    /// <summary>
    /// Animators compare this reference when their controller is swapped: the same graph keeps the
    /// state machines running, another one restarts them.
    /// </summary>
    internal override AnimatorController Graph => this;

    /// <summary>
    /// Collected anew on each access, in layer, state and blend tree child order, with a clip
    /// shared by several states listed once.
    /// </summary>
    internal IReadOnlyList<AnimationClip> OriginalClips
    {
        get
        {
            var clips = new List<AnimationClip>();
            foreach (var layer in layers)
            {
                foreach (var state in layer.States)
                {
                    switch (state.Motion)
                    {
                        // A clip already listed fails the guard and matches no other case, so it
                        // is skipped.
                        case AnimationClip clip when !clips.Contains(clip):
                            clips.Add(clip);
                            break;
                        case BlendTree tree:
                            foreach (var child in tree.Children)
                            {
                                if (!clips.Contains(child.Clip))
                                {
                                    clips.Add(child.Clip);
                                }
                            }

                            break;
                    }
                }
            }

            return clips;
        }
    }

    public AnimatorController AddBool(string parameter, bool defaultValue = false) =>
        AddParameter(parameter, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddFloat(string parameter, float defaultValue = 0f) =>
        AddParameter(parameter, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddInt(string parameter, int defaultValue = 0) =>
        AddParameter(parameter, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddTrigger(string parameter) =>
        AddParameter(parameter, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds a layer; the first one is the base layer. A mask limits the layer to those part paths and their children.</summary>
    public AnimatorLayer AddLayer(string layerName, float defaultWeight = 1f, params string[] mask)
    {
        // The count before the append is the new layer's index; index 0 makes the layer ignore
        // defaultWeight and weigh 1.
        var layer = new AnimatorLayer(layers.Count, layerName, defaultWeight, mask ?? Array.Empty<string>());
        layers.Add(layer);
        Version++;
        return layer;
    }

    public int GetParameterIndex(string parameter) =>
        parameter != null && parameterByName.TryGetValue(parameter, out var index) ? index : -1;

    internal int GetParameterIndex(int nameHash) => parameterByHash.TryGetValue(nameHash, out var index) ? index : -1;

    /// <summary>
    /// Names match exactly; if several clips share one, the first in collection order wins.
    /// </summary>
    public AnimationClip? FindClip(string clipName)
    {
        foreach (var clip in OriginalClips)
        {
            if (clip.Name == clipName)
            {
                return clip;
            }
        }

        return null;
    }

    /// <summary>
    /// A plain controller substitutes nothing, so animators play the clips its states were given.
    /// </summary>
    internal override AnimationClip Resolve(AnimationClip original) => original;

    private AnimatorController AddParameter(string parameter, AnimatorParameterType type, float defaultValue)
    {
        // Checked before any table changes, so a rejected name leaves the controller as it was.
        if (string.IsNullOrEmpty(parameter) || parameterByName.ContainsKey(parameter))
        {
            throw new ArgumentException($"Controller '{name}' cannot add parameter '{parameter}': empty or already declared.", nameof(parameter));
        }

        var declared = new AnimatorParameter(parameter, type, defaultValue);
        // Must precede the append: with two parameters declared, the third gets index 2.
        parameterByName.Add(parameter, parameters.Count);
        parameterByHash[declared.NameHash] = parameters.Count;
        parameters.Add(declared);
        Version++;
        return this;
    }
}
