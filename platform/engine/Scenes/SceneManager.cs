/*
 * Forwards every call to the scene registry of whichever world is current at that moment; nothing
 * is cached here, so a SceneLoaded handler stays on the registry it was added to when the current
 * world changes.
 */
using System;

namespace Lanternhall.Platform.Engine;

/// <summary>Static view of the current world's scenes, for game code.</summary>
public static class SceneManager
{
    private static SceneRegistry Scenes => World.Current.Scenes;

    public static Scene ActiveScene => Scenes.Active;

    public static void Register(string name, Action builder) => Scenes.Register(name, builder);

    public static void LoadScene(string name) => Scenes.Load(name);

    public static SceneLoadOperation LoadSceneAsync(string name) => Scenes.LoadAsync(name);

    public static event Action<Scene>? SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }
}
