namespace Lanternhall.Platform.Engine;

/// <summary>
/// An asynchronous scene load. Progress rises to 0.9 while the scene "loads", then the swap
/// happens at the end of a frame (if activation is allowed) and the operation reads done with progress 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When false the load holds at 0.9 until it is set again.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal bool Superseded { get; set; }
}
