/*
 * Checks that the shipped content loads without errors and that broken content is refused with a
 * message naming the value at fault. Most tests hand JSON text straight to ContentLoader.Parse,
 * which throws ContentLoadException. The GameContent loaders read from ContentLoader.ContentFolder
 * instead, and there a bad or missing file is logged and replaced by the built-in copy. The
 * helpers at the end build the JSON: a small skill catalog from single records, or the shipped
 * upgrades with one line exchanged.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Content;

public sealed class ContentLoaderTests : IDisposable
{
    private readonly List<LogMessage> logged = new();
    /// <summary>
    /// Field initialisers run before a test's body, so this holds the folder as it was before the
    /// test could change it.
    /// </summary>
    private readonly string originalFolder = ContentLoader.ContentFolder;

    public ContentLoaderTests() => DebugLog.MessageLogged += logged.Add;

    public void Dispose()
    {
        // A second logged.Add still removes the first one, because delegates with the same target
        // and method compare equal. Without this the static event would keep filling the list of a
        // finished test.
        DebugLog.MessageLogged -= logged.Add;
        ContentLoader.ContentFolder = originalFolder;
    }

    [Fact]
    public void Every_shipped_file_loads_from_the_output_folder_without_an_error()
    {
        // Looks for a real file first, so content missing from the output folder shows up here as
        // the plain cause.
        Assert.True(File.Exists(Path.Combine(ContentLoader.ContentFolder, GameContent.DifficultyPath)));

        GameContent.LoadDifficulty();
        GameContent.LoadUpgrades();
        GameContent.LoadPlayerLevels();
        GameContent.LoadEnemyNames();
        GameContent.LoadSkills();
        GameContent.LoadPets();
        GameContent.LoadItems();
        GameContent.LoadVillagerNarrative();
        GameContent.LoadArcherVillagerNarrative();
        GameContent.LoadPlayerTitles();
        Lanternhall.Game.WorldObjects.IslandMenuSettings.Load();
        Lanternhall.Game.Characters.KnightSettings.Load();
        foreach (var mansion in new[] { Lanternhall.Game.Content.LevelContent.EmberCryptRecords, Lanternhall.Game.Content.LevelContent.FrostveilKeepRecords, Lanternhall.Game.Content.LevelContent.WebwoodHollowRecords })
        {
            ContentLoader.Load<MansionRecord>(mansion);
        }

        // The loaders do not throw for a bad file but log an error and serve the built-in copy.
        // Only the empty error log proves that the files themselves were good.
        Assert.Empty(logged.FindAll(m => m.Severity >= LogSeverity.Error));
    }

    /// <summary>
    /// The rows cover numbers out of range, a missing member, an unknown member, a wrong type and
    /// text that breaks off. The last one, a bare null, is valid JSON that yields no record, so it
    /// needs a check of its own.
    /// </summary>
    public static TheoryData<string, string> BrokenPlayerLevels => new()
    {
        { "{ \"MainExperiance\": 0, \"ExperianceMultipler\": 1 }", "MainExperiance: must be at least 1 (was 0)" },
        { "{ \"MainExperiance\": -3, \"ExperianceMultipler\": 1 }", "MainExperiance: must be at least 1 (was -3)" },
        { "{ \"MainExperiance\": 10, \"ExperianceMultipler\": -1 }", "ExperianceMultipler: must be at least 0 (was -1)" },
        { "{ \"MainExperiance\": 10 }", "ExperianceMultipler" },
        { "{ \"MainExperiance\": 10, \"ExperianceMultipler\": 1, \"Bonus\": 2 }", "Bonus" },
        { "{ \"MainExperiance\": \"ten\", \"ExperianceMultipler\": 1 }", "$.MainExperiance" },
        { "{ \"MainExperiance\": 10, ", "player-levels.json" },
        { "null", "null instead of a record" },
    };

    [Theory]
    [MemberData(nameof(BrokenPlayerLevels))]
    public void A_bad_file_is_rejected_naming_the_value_at_fault(string json, string expectedInMessage)
    {
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<PlayerLevelData>(json, "player-levels.json"));

        // The file name comes first in the message whether the JSON was malformed or a value was
        // out of range.
        Assert.StartsWith("player-levels.json: ", error.Message);
        Assert.Contains(expectedInMessage, error.Message);
    }

    /// <summary>
    /// The first two places of the list are reserved for the gear records of the sword and the
    /// armor. Rows about other faults therefore start with a valid pair, or the position check
    /// would be reported instead. A duplicate is blamed on the later record: the bolts stand at 2
    /// and 3, and the message names 3.
    /// </summary>
    public static TheoryData<string, string> BrokenCatalogs => new()
    {
        { Skills(Gear("sword", "sword"), Gear("armor", "armor"), Magic("bolt"), Magic("bolt")), "SkillScriptables[3].skillId: \"bolt\" is used twice" },
        { Skills(Gear("armor", "armor"), Gear("sword", "sword")), "SkillScriptables[0]: must be the gear record of the sword" },
        { Skills(Gear("sword", "sword")), "SkillScriptables[1]: must be the gear record of the armor" },
        { Skills(Gear("sword", "sword"), Gear("armor", "armor"), Magic("bolt", "\"secondPerDamage\": 0")), "SkillScriptables[2].secondPerDamage: must be above 0" },
        { Skills(Gear("sword", "sword"), Gear("armor", "armor"), Magic("bolt", "\"SkillType\": \"arcane\"")), "$.SkillScriptables[2].SkillType" },
        { Skills(Gear("sword", "sword"), Gear("armor", "armor"), Magic("bolt", "\"SkillType\": 2")), "SkillType" },
        { Skills(Gear("sword", "sword"), Gear("armor", "armor"), Magic("bolt", "\"kind\": \"spell\"")), "spell" },
    };

    [Theory]
    [MemberData(nameof(BrokenCatalogs))]
    public void A_bad_skill_list_is_rejected_naming_the_record(string json, string expectedInMessage)
    {
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<SkillCatalog>(json, "skills.json"));

        Assert.Contains(expectedInMessage, error.Message);
    }

    /// <summary>
    /// Each row spoils one value and keeps the others good, so the message can only be about that
    /// one: an offset of two numbers, a height of -4, or a speed of 2 where 3 is the least.
    /// </summary>
    [Theory]
    [InlineData("{ \"moveSpeed\": 10, \"joystickRadius\": 150, \"reach\": 2.2, \"cameraOffset\": [0, 16] }", "cameraOffset: needs three numbers")]
    [InlineData("{ \"moveSpeed\": 10, \"joystickRadius\": 150, \"reach\": 2.2, \"cameraOffset\": [0, -4, -16] }", "cameraOffset: must stand above")]
    [InlineData("{ \"moveSpeed\": 2, \"joystickRadius\": 150, \"reach\": 2.2, \"cameraOffset\": [0, 16, -16] }", "moveSpeed: must be at least 3")]
    public void Bad_knight_settings_are_rejected_naming_the_value(string json, string expectedInMessage)
    {
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<Lanternhall.Game.Characters.KnightSettings>(json, "knight.json"));

        Assert.Contains(expectedInMessage, error.Message);
    }

    [Fact]
    public void A_record_kind_may_stand_after_the_other_members()
    {
        // The kind stands last here, so the reader must find it before it can choose which record
        // type to build. The armor record follows only because the catalog requires one in second
        // place.
        var json = Skills(
            "{ \"skillId\": \"sword\", \"skillName\": \"Sword\", \"SkillType\": \"stat\", \"ForColorType\": \"attack\", \"itemType\": \"sword\", \"costBase\": 0, \"kind\": \"stat\" }",
            Gear("armor", "armor"));

        var catalog = ContentLoader.Parse<SkillCatalog>(json, "skills.json");

        // IsType demands the exact type, so a record read as a more general skill would not pass.
        Assert.IsType<StatScriptable>(catalog.SkillScriptables[0]);
    }

    [Fact]
    public void A_pet_kind_or_an_item_listed_twice_is_rejected()
    {
        const string pet = "{ \"type\": \"guen\", \"petName\": \"Guen\", \"attackBase\": 1, \"minPetAttackDelay\": 0.5, \"maxPetAttackDelay\": 1, \"attackCostBase\": 1, \"speedCostBase\": 1 }";
        const string item = "{ \"ItemType\": \"armor\", \"Id\": 2, \"ItemRareType\": \"Rare\" }";

        // The same text is joined in twice, and the error names index 1, the repeat. Pets are told
        // apart by their type, items by slot and id together.
        var petError = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<PetCatalog>("{ \"PetDatas\": [" + pet + "," + pet + "] }", "pets.json"));
        var itemError = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<ItemCatalog>("{ \"ItemDatas\": [" + item + "," + item + "] }", "items.json"));

        Assert.Contains("PetDatas[1].type: guen appears twice", petError.Message);
        Assert.Contains("ItemDatas[1]: armor item 2 appears twice", itemError.Message);
    }

    [Fact]
    public void A_pet_whose_fastest_delay_is_slower_than_its_slowest_is_rejected()
    {
        // Both delays are acceptable numbers by themselves; only the comparison between them, 2 as
        // the shortest against 1 as the longest, can reject the record.
        const string pet = "{ \"PetDatas\": [{ \"type\": \"guen\", \"petName\": \"Guen\", \"attackBase\": 1, \"minPetAttackDelay\": 2, \"maxPetAttackDelay\": 1, \"attackCostBase\": 1, \"speedCostBase\": 1 }] }";

        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<PetCatalog>(pet, "pets.json"));

        Assert.Contains("PetDatas[0].maxPetAttackDelay: must not be below minPetAttackDelay", error.Message);
    }

    [Theory]
    [InlineData("\"AtmtierColors\": [\"#12345\"]", "#12345")]
    [InlineData("\"AtmtierColors\": []", "AtmtierColors: needs at least 1 entries (has 0)")]
    [InlineData("\"Fly_tierColors\": [\"#FFFFFF\"]", "Fly_tierColors: needs at least 3 entries (has 1)")]
    [InlineData("\"maxPetUpgrade\": 0", "maxPetUpgrade: must be at least 1 (was 0)")]
    public void Bad_caps_and_colours_are_rejected(string replacement, string expectedInMessage)
    {
        // Starting from the shipped file keeps the other members valid, so the error must come
        // from the replaced one.
        var json = ShippedUpgradesWith(replacement);

        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<UpgradeData>(json, "upgrades.json"));

        Assert.Contains(expectedInMessage, error.Message);
    }

    [Fact]
    public void Colours_read_with_and_without_alpha()
    {
        // The alpha digits come last: 80 in hexadecimal is 128, giving 128 / 255 or about 0.5. A
        // colour with six digits gets an alpha of 1.
        var caps = ContentLoader.Parse<UpgradeData>(ShippedUpgradesWith("\"AtmtierColors\": [\"#FF000080\", \"#00FF00\"]"), "upgrades.json");

        Assert.Equal(new Color(1, 0, 0, 128 / 255f), caps.AtmtierColors[0]);
        Assert.Equal(new Color(0, 1, 0, 1), caps.AtmtierColors[1]);
    }

    [Fact]
    public void A_negative_balance_number_is_rejected()
    {
        // Replace returns the text unchanged when it finds no match. If the shipped swordBase is
        // tuned away from 18, nothing is spoiled, Parse succeeds and this test fails, so the
        // number here has to follow the file.
        var json = File.ReadAllText(Path.Combine(ContentLoader.ContentFolder, GameContent.DifficultyPath))
            .Replace("\"swordBase\": 18", "\"swordBase\": -18");

        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<DifficultyData>(json, "difficulty.json"));

        Assert.Contains("swordBase: must be at least 0 (was -18)", error.Message);
    }

    [Fact]
    public void A_missing_balance_number_is_named()
    {
        // The comma is removed along with the member so that the JSON stays well formed and the
        // missing number is the only fault. As above, the text must match the shipped value.
        var json = File.ReadAllText(Path.Combine(ContentLoader.ContentFolder, GameContent.DifficultyPath))
            .Replace("\"maxChestLevel\": 30,", string.Empty);

        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<DifficultyData>(json, "difficulty.json"));

        Assert.Contains("maxChestLevel", error.Message);
    }

    [Fact]
    public void A_broken_file_on_disk_is_logged_and_the_built_in_copy_serves()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lanternhall-content-" + Guid.NewGuid().ToString("N"));
        // WriteAllText does not create folders, so the subfolder of the player levels has to exist
        // first.
        Directory.CreateDirectory(Path.Combine(folder, "balance"));
        File.WriteAllText(Path.Combine(folder, GameContent.PlayerLevelsPath), "{ \"MainExperiance\": 0, \"ExperianceMultipler\": 1 }");
        ContentLoader.ContentFolder = folder;
        try
        {
            var levels = GameContent.LoadPlayerLevels();
            // No enemy names were written to the folder, so this load meets a missing file, while
            // the one before it meets a broken one.
            var missing = GameContent.LoadEnemyNames();

            Assert.Equal(ContentLoader.LoadBuiltIn<PlayerLevelData>(GameContent.PlayerLevelsPath).MainExperiance, levels.MainExperiance);
            Assert.NotEmpty(missing.enemyNameList);
            var errors = logged.FindAll(m => m.Severity == LogSeverity.Error);
            // One error per failed load, in the order of the two calls above; the asserts below
            // rely on that order.
            Assert.Equal(2, errors.Count);
            Assert.Contains("MainExperiance: must be at least 1 (was 0)", errors[0].Text);
            Assert.Contains("built-in copy", errors[0].Text);
            Assert.Contains(GameContent.EnemyNamesPath, errors[1].Text);
        }
        finally
        {
            // Runs even when an assert fails. ContentFolder keeps pointing at the deleted folder
            // until Dispose puts the old one back.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Takes one member written as name, colon and value, and swaps it for the line of the shipped
    /// file that starts with the same name. The member must stand on a single line there: of an
    /// array spread over several lines only the first would be exchanged, leaving broken JSON. If
    /// no line matches, the shipped text comes back unchanged.
    /// </summary>
    private static string ShippedUpgradesWith(string replacement)
    {
        // Cuts the replacement just after its first colon, so "maxPetUpgrade": 0 gives
        // "maxPetUpgrade": as the text to look for, quotes included.
        var member = replacement[..(replacement.IndexOf(':') + 1)];
        var lines = File.ReadAllLines(Path.Combine(ContentLoader.ContentFolder, GameContent.UpgradesPath));
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].TrimStart().StartsWith(member, StringComparison.Ordinal))
            {
                // The comma is kept only where the old line had one, because the last member of a
                // JSON object must not be followed by a comma.
                lines[i] = "  " + replacement + (lines[i].TrimEnd().EndsWith(',') ? "," : string.Empty);
            }
        }

        return string.Join("\n", lines);
    }

    private static string Skills(params string[] records) => "{ \"SkillScriptables\": [" + string.Join(",", records) + "] }";

    /// <summary>
    /// The smallest gear record the catalog accepts. Doubled braces are how an interpolated string
    /// writes a single one.
    /// </summary>
    private static string Gear(string id, string slot) =>
        $"{{ \"kind\": \"stat\", \"skillId\": \"{id}\", \"skillName\": \"{id}\", \"SkillType\": \"stat\", \"ForColorType\": \"attack\", \"itemType\": \"{slot}\", \"costBase\": 0 }}";

    /// <summary>
    /// Builds a valid lightning skill, optionally with one member added or changed. The names are
    /// stored with their quotes so that they match the name cut out of extra: "SkillType": 2
    /// replaces the valid type, while "secondPerDamage": 0 is added. Simply appending the text
    /// would put the same member into the record twice.
    /// </summary>
    private static string Magic(string id, string? extra = null)
    {
        var members = new Dictionary<string, string>
        {
            ["\"skillId\""] = $"\"{id}\"",
            ["\"skillName\""] = "\"Bolt\"",
            ["\"SkillType\""] = "\"lightning\"",
            ["\"ForColorType\""] = "\"electric_laser\"",
            ["\"costBase\""] = "10",
        };
        if (extra != null)
        {
            // Only the first colon separates name and value, so a value with colons of its own
            // stays whole.
            var split = extra.IndexOf(':');
            members[extra[..split].Trim()] = extra[(split + 1)..].Trim();
        }

        var parts = new List<string>();
        foreach (var (name, value) in members)
        {
            parts.Add(name + ": " + value);
        }

        return "{ " + string.Join(", ", parts) + " }";
    }
}
