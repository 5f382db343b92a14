using System.Collections.Generic;
using Lanternhall.Desktop.Scenes.Showcase;
using Lanternhall.Desktop.Scenes.UiCheck;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Desktop.Scenes;

/// <summary>
/// The scenes the program can start in, and the one it starts in by default. The game's own scenes
/// (its loading scene first) take over this list when the game arrives.
/// </summary>
internal static class StartScenes
{
    public static string Default => ShowcaseScene.Name;

    public static IReadOnlyList<string> Names { get; } = new[] { ShowcaseScene.Name, UiCheckScene.Name };

    public static void Register()
    {
        SceneManager.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        SceneManager.Register(UiCheckScene.Name, UiCheckScene.Build);
    }
}
