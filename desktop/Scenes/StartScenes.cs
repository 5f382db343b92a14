/*
 * Gathers the scenes the desktop program knows, joining the game's own with the showcase and the
 * check scenes. Names lists the scene names, and Register ties names to the methods that build
 * them. The two lists are written out separately, so adding a scene to one does not add it to the
 * other.
 */
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Desktop.Scenes.AdCheck;
using Lanternhall.Desktop.Scenes.CrossPromoCheck;
using Lanternhall.Desktop.Scenes.LabelCheck;
using Lanternhall.Desktop.Scenes.RenderCheck;
using Lanternhall.Desktop.Scenes.Showcase;
using Lanternhall.Desktop.Scenes.UiCheck;
using Lanternhall.Game.Scenes;
using Lanternhall.Game.Scenes.Check;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Desktop.Scenes;

/// <summary>
/// The scenes the program can start in: the game's own (its loading scene by default) and the engine
/// showcase, which stays selectable with --scene.
/// </summary>
internal static class StartScenes
{
    /// <summary>
    /// Asks GameScenes on each read, so the default follows the game's loading scene without a
    /// second copy of its name.
    /// </summary>
    public static string Default => GameScenes.LoadingSceneName;

    /// <summary>
    /// Built once, when the class is initialised, and copied to an array: names that GameScenes
    /// gains after that do not appear here. The game's scenes come first and the rest keep the
    /// order of the calls.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } =
        GameScenes.Names.Append(ShowcaseScene.Name).Append(RenderCheckScene.Name).Append(UiCheckScene.Name).Append(AdCheckScene.Name).Append(LabelCheckScene.Name).Append(CharacterCheckScene.Name).Append(EnemyCheckScene.Name).Append(PickupCheckScene.Name).Append(CrossPromoCheckScene.Name).Append(MansionCheckScene.Name).Append(BossCheckScene.Name).Append(EffectCheckScene.Name).Append(KeeperCheckScene.Name).Append(HudCheckScene.Name).Append(SkillCheckScene.Name).Append(BossRoomScene.Name).Append(AllyCheckScene.Name).Append(ShopCheckScene.Name).Append(WheelCheckScene.Name).ToArray();

    /// <summary>
    /// Hands over each Build as a delegate, so registering creates no objects; a scene is built
    /// only when its delegate is called. The game's scenes are registered before the desktop ones.
    /// </summary>
    public static void Register()
    {
        GameScenes.Register();
        SceneManager.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        SceneManager.Register(RenderCheckScene.Name, RenderCheckScene.Build);
        SceneManager.Register(UiCheckScene.Name, UiCheckScene.Build);
        SceneManager.Register(AdCheckScene.Name, AdCheckScene.Build);
        SceneManager.Register(LabelCheckScene.Name, LabelCheckScene.Build);
        SceneManager.Register(CharacterCheckScene.Name, CharacterCheckScene.Build);
        SceneManager.Register(EnemyCheckScene.Name, EnemyCheckScene.Build);
        SceneManager.Register(PickupCheckScene.Name, PickupCheckScene.Build);
        SceneManager.Register(CrossPromoCheckScene.Name, CrossPromoCheckScene.Build);
        SceneManager.Register(MansionCheckScene.Name, MansionCheckScene.Build);
        SceneManager.Register(BossCheckScene.Name, BossCheckScene.Build);
        SceneManager.Register(EffectCheckScene.Name, EffectCheckScene.Build);
        SceneManager.Register(KeeperCheckScene.Name, KeeperCheckScene.Build);
        SceneManager.Register(AllyCheckScene.Name, AllyCheckScene.Build);
        SceneManager.Register(ShopCheckScene.Name, ShopCheckScene.Build);
        SceneManager.Register(HudCheckScene.Name, HudCheckScene.Build);
        SceneManager.Register(WheelCheckScene.Name, WheelCheckScene.Build);
        SceneManager.Register(PanelCheckScene.Name, PanelCheckScene.Build);
        SceneManager.Register(SkillCheckScene.Name, SkillCheckScene.Build);
        SceneManager.Register(BossRoomScene.Name, BossRoomScene.Build);
    }
}
