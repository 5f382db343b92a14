/*
 * Tests the magician's shop panel: which tabs carry a mark, what level caps apply, how tabs switch
 * and how a bought skill reaches the knight. Panel registers the skills, wires five tabs and a row
 * template by hand, then activates the panel and steps the world so that rows exist. Gold lives in
 * the static DataManager and is set before the panel is built; tests that later change gold or a
 * level call SetButtons to refresh the rows.
 */
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Game.Tests.UI.Shops;

public sealed class MagicShopTests : System.IDisposable
{
    /// <summary>
    /// The order fixes the tab indexes used below: 0 is the physical tab, shown first, and 1 is
    /// fire. It also sets the order in which MarkedKinds reports.
    /// </summary>
    private static readonly SkillType[] TabKinds = { SkillType.pyhsical, SkillType.fire, SkillType.frost, SkillType.lightning, SkillType.stat };

    private readonly CatalogueWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The id doubles as the name, and damage is the same for all, so skills differ only by id,
    /// kind and cost.
    /// </summary>
    public static SkillScriptable Skill(string id, SkillType type, float cost) =>
        new() { skillId = id, skillName = id, SkillType = type, ForColorType = SkillEnumType.attack, costBase = cost, damagePercentage = 100f };

    /// <summary>
    /// The costs are fire 250, frost 150 and lightning 300. With 160 gold only frost is within
    /// reach, with 99 nothing is, and with 260 fire joins frost, listed first because its tab comes
    /// first.
    /// </summary>
    [Theory]
    [InlineData(160f, new[] { SkillType.frost })]
    [InlineData(99f, new SkillType[0])]
    [InlineData(260f, new[] { SkillType.fire, SkillType.frost })]
    public void Tabs_are_marked_for_each_kind_with_an_affordable_upgrade(float gold, SkillType[] marked)
    {
        DataManager.Currency = gold;
        var shop = Panel(Skill("fire", SkillType.fire, 250f), Skill("frost", SkillType.frost, 150f), Skill("bolt", SkillType.lightning, 300f));

        Assert.Equal(marked, MarkedKinds(shop));
        // Rows follow the order in which the skills were passed, not their cost or kind.
        Assert.Equal(new[] { "fire", "frost", "bolt" }, shop.shopContents.Select(row => row.skillScriptable!.skillId));
        Assert.All(shop.shopContents, row => Assert.Same(shop.magicShopTabs[0].contentGroup!.Transform, row.Transform.Parent));
    }

    [Fact]
    public void Two_affordable_skills_of_one_kind_mark_their_tab_once()
    {
        DataManager.Currency = 500f;
        var shop = Panel(Skill("ice_a", SkillType.frost, 150f), Skill("ice_b", SkillType.frost, 200f));
        // With 500 gold both the 150 and the 200 skill are affordable, yet the frost kind is
        // listed once because marks belong to tabs, not rows.
        Assert.Equal(new[] { SkillType.frost }, MarkedKinds(shop));
        Assert.All(shop.shopContents, row => Assert.True(row.isUpgrade));

        // Raising the gold again refreshes without a stale mark on any other tab.
        DataManager.Currency = 160f;
        // At 160 gold only ice_a is still affordable, and one such skill is enough to keep the tab
        // marked.
        shop.SetButtons();
        Assert.Equal(new[] { SkillType.frost }, MarkedKinds(shop));
    }

    [Fact]
    public void A_stat_record_is_capped_at_the_equipment_cap_and_a_skill_at_the_magic_cap()
    {
        // Caps are read from the active balance, so the test holds when the numbers are tuned.
        var caps = ActiveBalance.Upgrades;
        DataManager.Currency = 1_000_000f;
        var sword = new StatScriptable { skillId = "sword", skillName = "Sword", SkillType = SkillType.stat, ForColorType = SkillEnumType.attack, costBase = 0f, itemType = ItemType.sword };
        var beam = Skill("beam", SkillType.fire, 10f);
        var shop = Panel(sword, beam);

        Assert.Equal(caps.maxEquipmentUpgrade, shop.shopContents[0].MaxUpgrade());
        Assert.Equal(caps.maxMagicUpgrade, shop.shopContents[1].MaxUpgrade());
        // The level is set directly on the record, behind the row's back, so SetButtons is needed
        // before the row shows it.
        beam.Level = caps.maxMagicUpgrade;
        shop.SetButtons();

        var row = shop.shopContents[1];
        // At the cap only the max button shows. The million gold proves that the cap, not the
        // price, stops the upgrade.
        Assert.Equal(new[] { false, false, true }, new[] { row.btn_enable!.GameObject, row.btn_disable!.GameObject, row.btn_max!.GameObject }.Select(part => part.ActiveSelf));
        Assert.False(row.isUpgrade);
    }

    [Fact]
    public void The_first_tab_tap_on_a_fresh_panel_switches_from_the_shown_first_tab()
    {
        var shop = Panel(Skill("fire", SkillType.fire, 250f));
        var first = shop.magicShopTabs[0];
        var fire = shop.magicShopTabs[1];
        // The panel must already hold the first tab as selected; otherwise the first tap would
        // have no old tab to unlight and both would stay lit.
        Assert.Same(first, shop.selectedMagicShopTab);
        Assert.True(first.img_selected!.ActiveSelf);

        fire.btn_tab!.Press();

        Assert.Same(fire, shop.selectedMagicShopTab);
        Assert.False(first.img_selected.ActiveSelf);
        Assert.True(first.img_unselected!.ActiveSelf);
        Assert.True(fire.img_selected!.ActiveSelf);
        // All tabs share one list here, so hiding the old tab's content must not leave the new
        // tab's content hidden.
        Assert.True(fire.contentGroup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_skill_bought_in_the_panel_unlocks_then_upgrades_and_joins_the_rotation_once_the_panel_closes()
    {
        // The knight exists before the purchase, so his skill list can be compared before and
        // after the panel closes.
        var knight = world.Knight();
        var beam = Skill("beam", SkillType.fire, 100f);
        world.Skills(beam);
        DataManager.Currency = 1000f;
        var shop = Panel(beam);
        var manager = new GameObject("Shops").AddComponent<UIShopManager>();
        var row = shop.GetSkillContent(beam)!;
        var upgrades = 0;
        row.OnUpgrade += () => upgrades++;
        Assert.Equal("UNLOCK", row.txt_buy!.Text);

        manager.OpenMagician(true);
        // One press takes the skill from level 0 to 1 for 100 gold, leaving 900, and turns the
        // label from unlock to upgrade.
        row.btn_enable!.Press();
        Assert.Equal("UPGRADE", row.txt_buy.Text);
        Assert.DoesNotContain(beam, knight.playerSkillSystem!.unlockedSkills);
        // Closing is the step that hands the skill to the knight; until then it is paid for but
        // absent from his unlocked skills.
        manager.OpenMagician(false);

        Assert.Equal(1, beam.Level);
        Assert.Equal(900f, DataManager.Currency);
        Assert.Equal(1, upgrades);
        Assert.Contains(beam, knight.playerSkillSystem.unlockedSkills);
        // A skill without a row gives null, so callers have to check the result.
        Assert.Null(shop.GetSkillContent(Skill("other", SkillType.fire, 1f)));
    }

    /// <summary>
    /// A tab counts only when all its marks are lit. A tab with no marks would pass that test too,
    /// which is why Panel gives each tab one.
    /// </summary>
    private static List<SkillType> MarkedKinds(UIShopControllerMagician shop) =>
        shop.magicShopTabs.Where(tab => tab.warnings.All(w => w.ActiveSelf)).Select(tab => tab.skillType).ToList();

    /// <summary>
    /// Returns a panel that has already started. Skills are registered first because the rows are
    /// built from them once the panel is active.
    /// </summary>
    private UIShopControllerMagician Panel(params SkillScriptable[] skills)
    {
        world.Skills(skills);
        var panel = UiObject.Create("Magic Panel");
        panel.GameObject.SetActive(false);
        var shop = panel.GameObject.AddComponent<UIShopControllerMagician>();
        var list = UiObject.Create("List", panel.Transform);
        list.SizeDelta = new System.Numerics.Vector2(900f, 0f);
        foreach (var kind in TabKinds)
        {
            var root = UiObject.Create(kind + " Tab", panel.Transform);
            var tab = root.GameObject.AddComponent<UIMagicShopTab>();
            tab.btn_tab = root.GameObject.AddComponent<Button>();
            tab.skillType = kind;
            tab.img_selected = UiObject.Create("Lit", root.Transform).GameObject;
            tab.img_unselected = UiObject.Create("Dim", root.Transform).GameObject;
            tab.contentGroup = list;
            tab.warnings.Add(UiObject.Create("Mark", root.Transform).GameObject);
            shop.magicShopTabs.Add(tab);
        }

        // The panel calls this for each row it needs. The row stays inactive until its buttons and
        // label are set, so it never wakes half wired.
        shop.skillContentUI = parent =>
        {
            var rowRoot = UiObject.Create("Row", parent);
            rowRoot.GameObject.SetActive(false);
            var row = rowRoot.GameObject.AddComponent<UIShopContentMagician>();
            row.btn_enable = UiObject.Create("Buy", rowRoot.Transform).GameObject.AddComponent<Button>();
            row.btn_disable = UiObject.Create("Short", rowRoot.Transform).GameObject.AddComponent<Button>();
            row.btn_free = UiObject.Create("Free", rowRoot.Transform).GameObject.AddComponent<Button>();
            row.btn_max = UiObject.Create("Max", rowRoot.Transform).GameObject.AddComponent<Button>();
            row.txt_buy = UiObject.Create<UiText>("Buy Label", rowRoot.Transform);
            rowRoot.GameObject.SetActive(true);
            return row;
        };
        panel.GameObject.SetActive(true);
        // Gives the panel its first step, so the tests find rows and marks in place.
        world.Step();
        return shop;
    }
}
