/*
 * Checks the list of buildings and the town that is built from it. The rejection tests compose
 * JSON with List and Record, which fill in valid values around the one record under test, so that
 * the expected message can be traced to that record. The town tests load the shipped list, build
 * the town and compare each building with its own data, or repaint it and read the materials back.
 * Nothing here steps the world: the state is read straight after building.
 */
using System;
using System.Linq;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Game.Tests.WorldObjects;

public sealed class TownContentTests : CharacterWorld
{
    [Fact]
    public void The_shipped_buildings_give_every_building_its_own_key_and_a_first_one_to_buy()
    {
        var buildings = ContentLoader.LoadBuiltIn<BuildingList>(BuildingList.Path);

        // Sorting both sides ignores the file's order but still fails on a kind that is missing or
        // listed twice.
        Assert.Equal(Enum.GetValues<BuildingKind>().Order(), buildings.Buildings.Select(static b => b.building).Order());
        // Exactly one building may open the buying order; free buildings do not count.
        Assert.Single(buildings.Buildings, static b => !b.isDefault && b.tutorialOrder == 0);
        Assert.Equal("isUnlockedBlacksmith", "isUnlocked" + buildings.For(BuildingKind.Blacksmith).key);
    }

    /// <summary>
    /// The text under test becomes the second record, hence Buildings[1] in the messages. The first
    /// two rows clash with the Healer record that List adds by itself, and the fourth marks a free
    /// building as the first one to buy.
    /// </summary>
    [Theory]
    [InlineData("\"building\": \"Blacksmith\", \"key\": \"Healer\"", "key: \"Healer\" is used twice")]
    [InlineData("\"building\": \"Healer\", \"key\": \"Other\"", "building: Healer appears twice")]
    [InlineData("\"building\": \"Blacksmith\", \"key\": \"Blacksmith\", \"defaultCost\": 0.5", "Buildings[1].defaultCost: must be at least 1")]
    [InlineData("\"building\": \"Blacksmith\", \"key\": \"Blacksmith\", \"isDefault\": true, \"tutorialOrder\": 0", "Buildings[1].tutorialOrder: 0 marks the first building")]
    [InlineData("\"building\": \"Blacksmith\", \"key\": \"\"", "Buildings[1].key: must not be empty")]
    public void A_building_list_that_would_mix_up_buildings_or_give_one_away_is_rejected(string second, string expected)
    {
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<BuildingList>(List(second), "buildings.json"));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_building_list_without_every_building_names_the_missing_ones()
    {
        // The Blacksmith is supplied by hand because List leaves it out, so PetShop is the only
        // kind missing.
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<BuildingList>(List("\"building\": \"Blacksmith\", \"key\": \"Blacksmith\"", without: BuildingKind.PetShop), "buildings.json"));
        Assert.Contains("Buildings: has no record for PetShop", error.Message);
    }

    [Fact]
    public void The_town_boards_up_every_building_that_is_not_free_behind_a_closed_pad_showing_its_price()
    {
        var buildings = ContentLoader.LoadBuiltIn<BuildingList>(BuildingList.Path);
        var town = TownTemplate.Build(new GameObject("Town"), buildings);

        Assert.Equal(Enum.GetValues<BuildingKind>().Length, town.Buildings.Count);
        foreach (var (kind, building) in town.Buildings)
        {
            Assert.Equal(building.Data.isDefault, building.Unlocked.ActiveSelf);
            Assert.Equal(!building.Data.isDefault, building.Locked.ActiveSelf);
            Assert.True(building.Pad.Root.Transform.IsChildOf(building.Locked.Transform), kind + ": a bought building keeps no pad");
            Assert.False(building.Pad.Unlockable.ActiveSelf);
            Assert.True(building.Pad.NotUnlockable.ActiveSelf);
            // The pad has its trigger but the collider is off, so it cannot react to the knight
            // while closed.
            Assert.True(building.Pad.Collider is { IsTrigger: true, Enabled: false });
            Assert.Equal(building.Data.defaultCost.KiloFormat(), building.Pad.CostLabel.Text);
            // The label hangs under the face that is still hidden, so the price is already written
            // when the pad opens.
            Assert.True(building.Pad.CostLabel.Transform.IsChildOf(building.Pad.Unlockable.Transform));
            Assert.True((building.PlayerPos.Position - building.Pad.Root.Transform.Position).Length() < 1f, kind + ": the knight stands near the pad when it meets its keeper");
        }

        Assert.False(town.Fog.ActiveSelf);
        Assert.NotNull(town.Fog.GetComponent<DistanceFog>());
    }

    [Fact]
    public void A_levels_colours_repaint_the_town_secondary_in_slot_0_and_primary_in_slot_1()
    {
        var town = TownTemplate.Build(new GameObject("Town"), ContentLoader.LoadBuiltIn<BuildingList>(BuildingList.Path));
        // Four different materials, so a swap between town and shop or between primary and
        // secondary shows up.
        var colours = new LevelMaterial
        {
            townPri = new Material(Color.Red),
            townSec = new Material(Color.Green),
            shopPri = new Material(Color.Blue),
            shopSec = new Material(Color.White),
        };

        // Every building's timber and roof, both looks and the pad's border.
        Assert.Equal(town.Buildings.Count * 3, town.ShopRenderers.Count);
        // Each renderer needs two submeshes, one for each material slot, or one of the two colours
        // would have nothing to paint.
        Assert.All(town.ShopRenderers.Concat(town.TownRenderers), static renderer => Assert.True(renderer.Geometry.SubMeshes.Count == 2, renderer.Name));
        town.Paint(colours);

        Assert.All(town.TownRenderers, renderer => Assert.Equal((colours.townSec, colours.townPri), (renderer.GetMaterial(0), renderer.GetMaterial(1))));
        Assert.All(town.ShopRenderers, renderer => Assert.Equal((colours.shopSec, colours.shopPri), (renderer.GetMaterial(0), renderer.GetMaterial(1))));
    }

    /// <summary>A list of every building but the Blacksmith (and <paramref name="without"/>), with <paramref name="second"/> as its second record.</summary>
    private static string List(string second, BuildingKind? without = null)
    {
        // When no kind is given to leave out, the comparison with null is true for every kind and
        // only the Blacksmith is dropped.
        var records = Enum.GetValues<BuildingKind>()
            .Where(kind => kind != BuildingKind.Blacksmith && kind != without)
            .Select(static kind => Record("\"building\": \"" + kind + "\", \"key\": \"" + kind + "\""))
            .ToList();
        // Index 1 is the position quoted in the expected messages, so moving the record would
        // break them.
        records.Insert(1, Record(second));
        return "{ \"Buildings\": [ " + string.Join(", ", records) + " ] }";
    }

    /// <summary>
    /// Completes a record with valid values for the fields the caller left out. The building and
    /// its key have no default and have to be in the given text.
    /// </summary>
    private static string Record(string members)
    {
        var record = "{ " + members;
        foreach (var (name, value) in new[] { ("defaultCost", "100"), ("isDefault", "false"), ("tutorialItemCost", "0"), ("tutorialOrder", "1"), ("tutorialText", "\"\"") })
        {
            // The name is searched for with its quotes, so a field the caller set is not written
            // twice. A record given with defaultCost 0.5 keeps it and receives the other four.
            if (!members.Contains("\"" + name + "\"", StringComparison.Ordinal))
            {
                record += ", \"" + name + "\": " + value;
            }
        }

        return record + " }";
    }
}
