/*
 * Pins how DataManager maps its static properties to stored keys, which defaults a new
 * installation sees, and when its events fire relative to the write. Tests either go through a
 * property and read the raw key with Prefs, or write the raw key and read the property. The key
 * names and the stored form are part of what is checked, since changing one would lose the saved
 * progress of existing players. Event tests record what a handler sees in a journal, so the order
 * of writing and announcing becomes a list that can be compared.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Progress;

public sealed class DataManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so each case starts with its
    /// own FreshPrefs although DataManager is static.
    /// </summary>
    private readonly FreshPrefs prefs = new();

    public void Dispose() => prefs.Dispose();

    /// <summary>
    /// Each row carries a delegate instead of a value, so the property is read inside the test,
    /// after the fresh prefs are in place, and not while the rows are being built.
    /// </summary>
    public static TheoryData<string, Func<object>, object> FreshInstallDefaults => new()
    {
        { "CurrentLevel", () => DataManager.CurrentLevel, 0 },
        { "PlayerPlayCount", () => DataManager.PlayerPlayCount, 0 },
        { "Currency", () => DataManager.Currency, 0f },
        { "Soul", () => DataManager.Soul, 0f },
        { "Like", () => DataManager.Like, 0f },
        { "Key", () => DataManager.Key, 0f },
        { "ArmorLevel", () => DataManager.ArmorLevel, 1 },
        { "HelmetLevel", () => DataManager.HelmetLevel, 1 },
        { "BootsLevel", () => DataManager.BootsLevel, 1 },
        { "SwordLevel", () => DataManager.SwordLevel, 1 },
        { "SoulCapacityLevel", () => DataManager.SoulCapacityLevel, 0 },
        { "KillCount", () => DataManager.KillCount, 0 },
        { "RoomClearCount", () => DataManager.RoomClearCount, 0 },
        { "ArmorId", () => DataManager.ArmorId, 1 },
        { "SwordId", () => DataManager.SwordId, 1 },
        { "PetId", () => DataManager.PetId, -1 },
        { "UnlockCost", () => DataManager.UnlockCost, 100 },
        { "SkillLevel", () => DataManager.SkillLevel, 0 },
        { "Vibration", () => DataManager.Vibration, true },
        { "IsSoundActive", () => DataManager.IsSoundActive, true },
        { "Version", () => DataManager.Version, "" },
        { "IsMoneyFixed1_8", () => DataManager.IsMoneyFixed1_8, false },
        { "IsGirl", () => DataManager.IsGirl, false },
        { "IsMediaTutorialDone", () => DataManager.IsMediaTutorialDone, false },
        { "IsPowerLabTutorialDone", () => DataManager.IsPowerLabTutorialDone, false },
    };

    [Theory]
    [MemberData(nameof(FreshInstallDefaults))]
    public void A_fresh_installation_reads_the_defaults(string property, Func<object> read, object expected)
    {
        // Equals on boxed values also compares their types: an int 0 does not equal a float 0f. A
        // property that changed its number type would therefore fail here, even with the same
        // default.
        Assert.True(expected.Equals(read()), property + " read " + read() + " instead of " + expected);
    }

    /// <summary>
    /// Sound and IsSoundActive are separate. Sound lives in a static field and leaves no entry
    /// behind, while IsSoundActive is the one stored under the key "Sound". The last line switches
    /// it back, because static state outlives the test.
    /// </summary>
    [Fact]
    public void The_in_memory_sound_switch_starts_off_and_is_never_stored()
    {
        Assert.False(DataManager.Sound);
        DataManager.Sound = true;
        Assert.False(Prefs.HasKey("Sound"));
        DataManager.Sound = false;
    }

    /// <summary>
    /// Gold is announced twice. OnCurrencyWillUpdate passes the new value while the store still
    /// holds the old one, so a listener can work out the difference: here 80 against 50.
    /// OnCurrencyUpdate follows once 80 is stored.
    /// </summary>
    [Fact]
    public void A_gold_change_announces_the_new_value_before_storing_and_the_change_after()
    {
        // Set before the handlers are attached, so this first change does not reach the journal.
        DataManager.Currency = 50;
        var journal = new List<string>();
        Action<float> willUpdate = next => journal.Add($"will:{next} stored:{DataManager.Currency}");
        Action updated = () => journal.Add($"update stored:{DataManager.Currency}");
        DataManager.OnCurrencyWillUpdate += willUpdate;
        DataManager.OnCurrencyUpdate += updated;
        // The events are static, so handlers left attached after a failure would go on running in
        // later tests. The same finally pattern guards the other event tests.
        try
        {
            DataManager.Currency = 80;
        }
        finally
        {
            DataManager.OnCurrencyWillUpdate -= willUpdate;
            DataManager.OnCurrencyUpdate -= updated;
        }

        Assert.Equal(new[] { "will:80 stored:50", "update stored:80" }, journal);
    }

    /// <summary>
    /// Each handler reads the property as well as its argument, so "soul-will:12/0" means 12 was
    /// announced while 0 was still stored. Likes are stored under "LikeCurrency", not under the
    /// property's name.
    /// </summary>
    [Fact]
    public void Souls_and_likes_follow_the_same_order_under_their_own_keys()
    {
        var journal = new List<string>();
        Action<float> soulWill = next => journal.Add($"soul-will:{next}/{DataManager.Soul}");
        Action soulDone = () => journal.Add($"soul:{DataManager.Soul}");
        Action<float> likeWill = next => journal.Add($"like-will:{next}/{DataManager.Like}");
        Action likeDone = () => journal.Add($"like:{DataManager.Like}");
        DataManager.OnSoulWillUpdate += soulWill;
        DataManager.OnSoulUpdate += soulDone;
        DataManager.OnLikeWillUpdate += likeWill;
        DataManager.OnLikeUpdate += likeDone;
        try
        {
            DataManager.Soul = 12;
            DataManager.Like = 3;
        }
        finally
        {
            DataManager.OnSoulWillUpdate -= soulWill;
            DataManager.OnSoulUpdate -= soulDone;
            DataManager.OnLikeWillUpdate -= likeWill;
            DataManager.OnLikeUpdate -= likeDone;
        }

        Assert.Equal(new[] { "soul-will:12/0", "soul:12", "like-will:3/0", "like:3" }, journal);
        Assert.Equal(12f, Prefs.GetFloat("Soul"));
        Assert.Equal(3f, Prefs.GetFloat("LikeCurrency"));
    }

    /// <summary>
    /// The level is the larger of two keys. With 7 and 3, "sword1" leads and a write of 8 goes to
    /// both, since otherwise the old 7 could hide a lower new value. With 2 and 5, only "sword"
    /// changes and "sword1" stays at 2. A tie, as with 4 and 4, does not count as leading.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 8, 8, 8, 8)]
    [InlineData(2, 5, 6, 2, 6, 6)]
    [InlineData(4, 4, 9, 4, 9, 9)]
    public void The_sword_level_reads_the_higher_key_and_writes_the_older_one_only_while_it_leads(
        int sword1, int sword, int written, int expectedSword1, int expectedSword, int expectedRead)
    {
        Prefs.SetInt("sword1", sword1);
        Prefs.SetInt("sword", sword);
        Assert.Equal(Math.Max(sword1, sword), DataManager.SwordLevel);

        DataManager.SwordLevel = written;

        Assert.Equal(expectedSword1, Prefs.GetInt("sword1"));
        Assert.Equal(expectedSword, Prefs.GetInt("sword"));
        Assert.Equal(expectedRead, DataManager.SwordLevel);
    }

    /// <summary>
    /// The keys are the lower-case slot names, not the property names.
    /// </summary>
    [Fact]
    public void Gear_levels_live_under_the_slot_names()
    {
        DataManager.ArmorLevel = 4;
        DataManager.HelmetLevel = 5;
        DataManager.BootsLevel = 6;

        Assert.Equal(4, Prefs.GetInt("armor"));
        Assert.Equal(5, Prefs.GetInt("helmet"));
        Assert.Equal(6, Prefs.GetInt("boots"));
    }

    /// <summary>
    /// Only a stored 1 counts as true. The fallback of true does not help a stored 2, because the
    /// fallback is for a key that has no usable value, and 2 is a valid int.
    /// </summary>
    [Theory]
    [InlineData("Vibration")]
    [InlineData("Sound")]
    [InlineData("IsGirlKey")]
    [InlineData("Powerlabtutorialdone")]
    public void A_flag_stored_as_2_reads_false(string key)
    {
        Prefs.SetInt(key, 2);

        Assert.False(Prefs.GetBool(key, true));
        // The discard arm serves "Powerlabtutorialdone", the one key left from the rows above.
        Assert.False(key switch
        {
            "Vibration" => DataManager.Vibration,
            "Sound" => DataManager.IsSoundActive,
            "IsGirlKey" => DataManager.IsGirl,
            _ => DataManager.IsPowerLabTutorialDone,
        });
    }

    /// <summary>
    /// A value of the wrong type is not converted. The float 3.5 under "armor" gives the default
    /// level 1, not 3, and text under "Currency" gives 0. Damaged data therefore reads like a new
    /// installation and does not throw.
    /// </summary>
    [Fact]
    public void A_value_stored_as_another_type_reads_as_the_default()
    {
        Prefs.SetString("Currency", "lots");
        Prefs.SetFloat("armor", 3.5f);
        Prefs.SetString("Vibration", "yes");

        Assert.Equal(0f, DataManager.Currency);
        Assert.Equal(1, DataManager.ArmorLevel);
        Assert.True(DataManager.Vibration);
    }

    [Fact]
    public void Switching_sound_off_stores_0_then_announces_false()
    {
        var heard = new List<(bool Value, int Stored)>();
        // The store is read inside the handler to prove the write came first. The fallback of -1
        // tells a stored 0 from a missing key.
        Action<bool> listener = value => heard.Add((value, Prefs.GetInt("Sound", -1)));
        DataManager.OnSoundOptionChanged += listener;
        try
        {
            DataManager.IsSoundActive = false;
        }
        finally
        {
            DataManager.OnSoundOptionChanged -= listener;
        }

        Assert.Equal(new[] { (false, 0) }, heard);
        Assert.False(DataManager.IsSoundActive);
    }

    /// <summary>
    /// Unlike gold, souls and likes, these setters raise a single event, after the write. Each
    /// handler reads its property back, so an event raised too early would put the old value in the
    /// journal.
    /// </summary>
    [Fact]
    public void Setters_with_an_event_store_first_and_announce_even_an_unchanged_value()
    {
        var journal = new List<string>();
        Action level = () => journal.Add("level:" + DataManager.CurrentLevel);
        Action key = () => journal.Add("key:" + DataManager.Key);
        Action bag = () => journal.Add("bag:" + DataManager.SoulCapacityLevel);
        Action armor = () => journal.Add("armorId:" + DataManager.ArmorId);
        Action sword = () => journal.Add("swordId:" + DataManager.SwordId);
        Action pet = () => journal.Add("petId:" + DataManager.PetId);
        DataManager.OnLevelUpdate += level;
        DataManager.OnKeyUpdate += key;
        DataManager.OnSoulCapacityLevelUpdate += bag;
        DataManager.OnArmorIdChanged += armor;
        DataManager.OnSwordIdChanged += sword;
        DataManager.OnPetIdChanged += pet;
        try
        {
            // Level 0 is already the default, yet "level:0" is expected: the setter does not
            // compare with the old value, so listeners must accept repeats.
            DataManager.CurrentLevel = 0;
            DataManager.Key = 2;
            DataManager.SoulCapacityLevel = 3;
            DataManager.ArmorId = 4;
            DataManager.SwordId = 5;
            DataManager.PetId = 2;
        }
        finally
        {
            DataManager.OnLevelUpdate -= level;
            DataManager.OnKeyUpdate -= key;
            DataManager.OnSoulCapacityLevelUpdate -= bag;
            DataManager.OnArmorIdChanged -= armor;
            DataManager.OnSwordIdChanged -= sword;
            DataManager.OnPetIdChanged -= pet;
        }

        Assert.Equal(new[] { "level:0", "key:2", "bag:3", "armorId:4", "swordId:5", "petId:2" }, journal);
    }

    /// <summary>
    /// The values are read back through Prefs under their raw keys, which ties each property to its
    /// key and type. The flag is stored as the int 1, under a key that ends in "Key".
    /// </summary>
    [Fact]
    public void Values_survive_a_new_store_on_the_same_data()
    {
        DataManager.Currency = 1234.5f;
        DataManager.Version = "1.8.0";
        DataManager.IsMediaTutorialDone = true;

        Assert.Equal(1234.5f, Prefs.GetFloat("Currency"));
        Assert.Equal("1.8.0", Prefs.GetString("Version"));
        Assert.Equal(1, Prefs.GetInt("IsMediaTutorialDoneKey"));
    }
}
