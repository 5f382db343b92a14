using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Animation;

/// <summary>
/// Wraps a controller and plays other clips in place of some of its clips, addressed by the original
/// clip's name (the "slot"). Assigning null to a slot restores the original clip.
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<AnimationClip, AnimationClip> overrides = new(ReferenceEqualityComparer.Instance);

    public AnimatorOverrideController(RuntimeAnimatorController baseController)
    {
        BaseController = baseController ?? throw new ArgumentNullException(nameof(baseController));
    }

    public RuntimeAnimatorController BaseController { get; }

    public override string Name => BaseController.Name;

    public int OverridesCount => overrides.Count;

    internal override AnimatorController Graph => BaseController.Graph;

    /// <summary>The clip playing in the slot of that name, or null when it is not overridden here.</summary>
    public AnimationClip? this[string slotName]
    {
        get
        {
            var original = Graph.FindClip(slotName);
            return original != null && overrides.TryGetValue(original, out var clip) ? clip : null;
        }

        set
        {
            var original = Graph.FindClip(slotName);
            if (original == null)
            {
                DebugLog.Warning($"Controller '{Name}' has no clip slot '{slotName}'; the override is ignored.");
                return;
            }

            this[original] = value;
        }
    }

    public AnimationClip? this[AnimationClip original]
    {
        get => overrides.TryGetValue(original, out var clip) ? clip : null;
        set
        {
            if (value == null || ReferenceEquals(value, original))
            {
                overrides.Remove(original);
            }
            else
            {
                overrides[original] = value;
            }
        }
    }

    internal override AnimationClip Resolve(AnimationClip original) =>
        overrides.TryGetValue(original, out var clip) ? clip : BaseController.Resolve(original);
}
