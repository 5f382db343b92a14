using System.Collections.Generic;

namespace Lanternhall.Platform.Animation;

/// <summary>What an animator plays: a controller graph, or an override set wrapped around one.</summary>
public abstract class RuntimeAnimatorController
{
    public abstract string Name { get; }

    /// <summary>The clips the graph's states use, before any override.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips => Graph.OriginalClips;

    internal abstract AnimatorController Graph { get; }

    /// <summary>The clip that plays in place of a clip of the graph.</summary>
    internal abstract AnimationClip Resolve(AnimationClip original);
}
