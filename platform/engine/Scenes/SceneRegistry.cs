using System;
using System.Collections.Generic;

namespace Lanternhall.Platform.Engine;

/// <summary>
/// Scenes by name with their builders. A load swaps at the end of the frame: the active scene's objects are
/// destroyed (their hooks run), objects kept across loads stay, the new scene is built and woken.
/// </summary>
public sealed class SceneRegistry
{
    /// <summary>How much an asynchronous load's progress rises each frame before it holds at 0.9.</summary>
    public const float AsyncProgressPerFrame = 0.3f;

    // Hooks that make a new object on every unload pass would never let a scene go.
    private const int MaxUnloadPasses = 16;

    private readonly World world;
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private string? pendingLoad;
    private SceneLoadOperation? pendingAsync;
    private Scene? buildingScene;

    internal SceneRegistry(World world)
    {
        this.world = world;
        Persistent = new Scene("DontDestroyOnLoad", persistent: true);
        Active = new Scene("Untitled", persistent: false);
    }

    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    /// <summary>Raised after a scene has been built and woken, before its first-runs.</summary>
    public event Action<Scene>? SceneLoaded;

    internal Scene SceneForNewObjects => buildingScene ?? Active;

    public void Register(string name, Action builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Swaps to the scene at the end of this frame; several requests in one frame make one swap (the last wins).</summary>
    public void Load(string name)
    {
        RequireRegistered(name);
        if (pendingAsync != null)
        {
            pendingAsync.Superseded = true;
            pendingAsync = null;
        }

        pendingLoad = name;
    }

    public SceneLoadOperation LoadAsync(string name)
    {
        RequireRegistered(name);
        if (pendingAsync != null)
        {
            pendingAsync.Superseded = true;
        }

        pendingLoad = null;
        pendingAsync = new SceneLoadOperation(name);
        return pendingAsync;
    }

    /// <summary>Builds a scene now; used for the first scene at start-up.</summary>
    public void LoadImmediately(string name)
    {
        RequireRegistered(name);
        Swap(name);
    }

    internal void KeepAcrossLoads(EngineObject target)
    {
        var gameObject = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (gameObject == null || gameObject.IsDestroyed)
        {
            return;
        }

        var root = gameObject.Transform.Root.GameObject;
        if (root.Scene == Persistent)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        root.Transform.MoveToScene(Persistent);
        Persistent.AddRoot(root);
    }

    internal IEnumerable<GameObject> AllRoots()
    {
        foreach (var root in Active.RootObjects.ToArrayCopy())
        {
            yield return root;
        }

        foreach (var root in Persistent.RootObjects.ToArrayCopy())
        {
            yield return root;
        }
    }

    /// <summary>Called once per frame after deferred destroys.</summary>
    internal void ProcessPending()
    {
        if (pendingAsync != null)
        {
            var operation = pendingAsync;
            if (operation.Progress < 0.9f)
            {
                operation.Progress = MathF.Min(0.9f, operation.Progress + AsyncProgressPerFrame);
            }
            else if (operation.AllowSceneActivation)
            {
                pendingAsync = null;
                Swap(operation.SceneName);
                operation.Progress = 1f;
                operation.IsDone = true;
            }
        }

        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            Swap(name);
        }
    }

    private void Swap(string name)
    {
        var old = Active;
        DestroyEveryRoot(old);
        old.IsLoaded = false;
        var scene = new Scene(name, persistent: false);
        Active = scene;
        buildingScene = scene;
        try
        {
            using (world.Lifecycle.SuspendWakes())
            {
                try
                {
                    builders[name]();
                }
                catch (Exception exception)
                {
                    DebugLog.Exception(exception, "building scene " + name);
                }
            }
        }
        finally
        {
            buildingScene = null;
        }

        SceneLoaded?.Invoke(scene);
    }

    /// <summary>
    /// Disable and destroy hooks may create objects or move children to the root while the scene goes; those are
    /// destroyed with it too, unless they were kept across loads.
    /// </summary>
    private void DestroyEveryRoot(Scene scene)
    {
        for (var pass = 0; scene.RootObjects.Count > 0; pass++)
        {
            if (pass == MaxUnloadPasses)
            {
                DebugLog.Error($"Scene {scene.Name} kept making objects while it unloaded; {scene.RootObjects.Count} are left behind.");
                return;
            }

            foreach (var root in scene.RootObjects.ToArrayCopy())
            {
                if (root.IsDestroyed)
                {
                    scene.RemoveRoot(root);
                }
                else
                {
                    world.Destroyer.DestroyNow(root);
                }
            }
        }
    }

    private void RequireRegistered(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }
    }
}

internal static class ListCopyExtensions
{
    public static T[] ToArrayCopy<T>(this IReadOnlyList<T> list)
    {
        var copy = new T[list.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = list[i];
        }

        return copy;
    }
}
