/*
 * Checks that the pictures named by the shipped records can be drawn, and that a missing one is
 * reported by name and yields a null sprite, not an exception.
 */
using System.Linq;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Game.Tests.UI.Shops;

public sealed class ShopPictureTests
{
    [Fact]
    public void Every_picture_the_shipped_items_pets_and_skills_name_is_painted()
    {
        var missing = ShopPictures.Missing(GameContent.LoadItems().ItemDatas, GameContent.LoadPets().PetDatas, GameContent.LoadSkills().SkillScriptables);

        Assert.Empty(missing);
    }

    [Fact]
    public void A_record_naming_a_picture_that_is_not_painted_is_reported()
    {
        var item = CatalogueWorld.Item(ItemType.armor, 9);

        // Filtered to outfits because the record may name other pictures too; one armour names a
        // man's and a woman's.
        Assert.Equal(new[] { "outfit_man_9", "outfit_woman_9" }, ShopPictures.Missing(new[] { item }, [], []).Where(name => name.StartsWith("outfit", System.StringComparison.Ordinal)));
        Assert.Null(ShopPictures.Sprite("outfit_man_9"));
    }

    [Theory]
    [InlineData("outfit_man_3", "outfit_woman_3")]
    [InlineData("icon_sword_2", "icon_sword_6")]
    [InlineData("icon_pet_dragon", "icon_pet_phoenix")]
    [InlineData("icon_fire_beam", "icon_frost_beam")]
    public void Pictures_of_different_pieces_differ_and_are_painted_once(string one, string other)
    {
        var first = (Texture2D)ShopPictures.Sprite(one)!.Texture!;
        var second = (Texture2D)ShopPictures.Sprite(other)!.Texture!;

        // Asking twice must return the same texture object, so it is painted once.
        Assert.Same(first, ShopPictures.Sprite(one)!.Texture);
        Assert.NotEqual(first.Pixels, second.Pixels);
        // Every fourth byte is alpha; one above 200 rules out an invisible picture.
        Assert.Contains(first.Pixels.Where((_, i) => i % 4 == 3), alpha => alpha > 200);
    }
}
