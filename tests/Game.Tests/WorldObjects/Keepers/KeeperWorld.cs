/*
 * Sets up the scene that shopkeeper tests share, on top of the knight world. The constructor adds
 * the camera controller, shop manager, two panels and a hidden fog object; Keeper then makes a
 * shopkeeper wired to that fog and to three fixed spots. Toggles records each ToggleShop event in
 * order, so tests can check openings and closings.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.Tests.WorldObjects.Keepers;

/// <summary>The knight world with a following camera, the shop panels' manager (with logged opens) and the town fog.</summary>
public class KeeperWorld : KnightWorld
{
    public static readonly Vector3 CameraSpot = new(3f, 6f, -4f);
    public static readonly Vector3 PlayerSpot = new(0f, 0f, 4f);

    public KeeperWorld()
    {
        // The main camera has to exist already when this runs. Its type is written in full because
        // the Camera property hides the short name.
        Camera = Lanternhall.Platform.Rendering.Camera.Main!.GameObject.AddComponent<CameraController>();
        Camera.offset = new Vector3(0f, 10f, -10f);
        Shops = new GameObject("Shops").AddComponent<UIShopManager>();
        Shops.ToggleShop += open => Toggles.Add(open);
        var canvas = UiObject.CreateCanvas("Canvas");
        Shops.vendor = UiParts.Layer("Vendor Panel", canvas.Transform);
        Shops.blacksmithShop = UiParts.Layer("Blacksmith Panel", canvas.Transform);
        Fog = new GameObject("Fog");
        Fog.SetActive(false);
    }

    public CameraController Camera { get; }

    public UIShopManager Shops { get; }

    public GameObject Fog { get; }

    public List<bool> Toggles { get; } = new();

    public override void Dispose()
    {
        // Runs before the base class disposes, while the world is still there to be searched.
        StaticListeners.DestroyAll(World);
        base.Dispose();
    }

    /// <summary>A keeper of kind <typeparamref name="T"/> with its three poses, standing at the origin.</summary>
    public T Keeper<T>(string name = "Keeper")
        where T : ShopKeeper, new()
    {
        var root = new GameObject(name);
        // Kept inactive until the poses and fog are set, so the keeper does not wake with them
        // null.
        root.SetActive(false);
        var keeper = root.AddComponent<T>();
        keeper.cameraPos = Spot("Camera Pos", CameraSpot, root);
        keeper.playerPos = Spot("Player Pos", PlayerSpot, root);
        keeper.petPos = Spot("Pet Pos", new Vector3(2f, 0f, 3f), root);
        keeper.fog = Fog;
        root.SetActive(true);
        return keeper;
    }

    private static Transform Spot(string name, Vector3 at, GameObject parent)
    {
        var spot = new GameObject(name);
        spot.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Set after parenting and in world space, so the spot lands at the given point wherever
        // the parent stands.
        spot.Transform.Position = at;
        return spot.Transform;
    }
}
