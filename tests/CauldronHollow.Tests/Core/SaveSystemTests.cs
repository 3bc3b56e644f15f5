/*
 * Exercises saving and loading of the shared SaveData record through Kiln_SaveSystem, using real
 * files in a temporary data folder. Start opens the scope, sets the project id that the scrambling
 * key is derived from, and installs a fresh record; a test then saves, damages or replaces files
 * and loads again. Putting a new SaveData in Instance before a load imitates a new run, so that
 * any restored value must have come from disk. Unscramble and WriteScrambled give the tests direct
 * access to the JSON inside the file.
 */
using System.Text;
using NimboInteractive.Kiln;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Core;

[Collection("Engine")]
public class SaveSystemTests
{
    /// <summary>
    /// The order matters: the KitScope constructor clears the id, the log switch and the shared
    /// record, so they are set after it. Logs are turned on because many tests look for kit log
    /// lines. The caller owns the scope and must dispose it.
    /// </summary>
    static KitScope Start(int projectId = 4127)
    {
        var kit = new KitScope();
        SharedUtils.ProjectID = projectId;
        SharedUtils.EnableLogs = true;
        SaveData.Instance = new SaveData();
        return kit;
    }

    /// <summary>
    /// Scrambling is its own inverse, so the same call decodes. Decoding the raw bytes avoids
    /// File.ReadAllText, which would drop a leading byte order mark.
    /// </summary>
    static string Unscramble(string path) => Kiln_SaveSystem.EncryptDecryptData(Encoding.UTF8.GetString(File.ReadAllBytes(path)));

    /// <summary>
    /// Written as UTF-8 without a byte order mark, so the first character read back is the first
    /// scrambled one. The project id must already be set, or the text is scrambled with another
    /// key.
    /// </summary>
    static void WriteScrambled(string path, string json) =>
        File.WriteAllBytes(path, new UTF8Encoding(false).GetBytes(Kiln_SaveSystem.EncryptDecryptData(json)));

    [Fact]
    public void First_start_keeps_the_defaults_and_writes_them_scrambled()
    {
        using var kit = Start();
        // With no file present, loading leaves the record as it is and writes it out at once.
        Kiln_SaveSystem.LoadProgress();
        var data = SaveData.Instance!;
        Assert.Equal((1f, 1f, 2, 30f, 1, 0, 0, 1), (data.MusicVolume, data.SFXVolume, data.GraphicsQuality, data.Sensitivity, data.Level, data.Coins, data.Gems, data.RewardDay));
        Assert.True(File.Exists(kit.SavePath));
        string raw = File.ReadAllText(kit.SavePath);
        Assert.DoesNotContain("Coins", raw);
        // The exact text fixes member names, their order and the number format (1f is written as
        // 1). A renamed member would no longer match files that players already have.
        Assert.Equal(
            "{\"MusicVolume\":1,\"SFXVolume\":1,\"GraphicsQuality\":2,\"Sensitivity\":30,\"Level\":1,\"Coins\":0,\"Gems\":0,\"PlayersData\":[],\"NimboAdsConditionalCounter\":0,\"DailyRewardClaimTime\":\"\",\"RewardDay\":1}",
            Unscramble(kit.SavePath));
        Assert.Contains("Kiln: Game save file successfully saved at: " + kit.SavePath, kit.Lines);
    }

    [Fact]
    public void Progress_survives_a_save_and_a_new_run()
    {
        using var kit = Start();
        var data = SaveData.Instance!;
        data.Level = 4;
        data.Coins = 250;
        data.PlayersData = [new PlayerData(true), new PlayerData(false)];
        // The dash lies outside ASCII and the candle needs a surrogate pair, so this value checks
        // that such text survives scrambling and UTF-8.
        data.DailyRewardClaimTime = "2025-03-01 10:00 – hexe 🕯";
        data.Sensitivity = 42.5f;
        Kiln_SaveSystem.SaveProgress();

        // Drops the filled record, so Level 4 and Coins 250 can only come back from the file.
        SaveData.Instance = new SaveData();
        Kiln_SaveSystem.LoadProgress();
        var loaded = SaveData.Instance!;
        Assert.Equal((4, 250, 42.5f), (loaded.Level, loaded.Coins, loaded.Sensitivity));
        Assert.Equal([true, false], loaded.PlayersData.Select(p => p.isUnlocked));
        Assert.Equal("2025-03-01 10:00 – hexe 🕯", loaded.DailyRewardClaimTime);
        Assert.Contains("Kiln: Game save file successfully loaded from: " + kit.SavePath, kit.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Level\":3}")]
    [InlineData("any text, 😀 and \u00e9")]
    public void Scrambling_twice_gives_the_text_back(string text)
    {
        using var kit = Start();
        string scrambled = Kiln_SaveSystem.EncryptDecryptData(text);
        Assert.Equal(text.Length, scrambled.Length);
        Assert.Equal(text, Kiln_SaveSystem.EncryptDecryptData(scrambled));
    }

    /// <summary>
    /// An id of -1 still yields a usable key, the same on each call. Changing the id to 4127
    /// changes the key at once, so it is not kept from the first call, and it stays non-negative.
    /// </summary>
    [Fact]
    public void The_key_depends_on_the_project_id_alone()
    {
        using var kit = Start(-1);
        int fallback = Kiln_SaveSystem.GetIntegerValue();
        Assert.Equal(fallback, Kiln_SaveSystem.GetIntegerValue());
        SharedUtils.ProjectID = 4127;
        Assert.NotEqual(fallback, Kiln_SaveSystem.GetIntegerValue());
        Assert.True(Kiln_SaveSystem.GetIntegerValue() >= 0);
    }

    [Fact]
    public void Every_project_id_scrambles_json_into_text_that_survives_utf8()
    {
        using var kit = Start();
        // Start 0x20 and count 0x5F give the 95 printable ASCII characters, 0x20 to 0x7E.
        string ascii = new(Enumerable.Range(0x20, 0x5F).Select(c => (char)c).ToArray());
        for (int id = -1; id <= 100_000; id++)
        {
            SharedUtils.ProjectID = id;
            string scrambled = Kiln_SaveSystem.EncryptDecryptData(ascii);
            // A lone surrogate cannot be encoded in UTF-8 and would come back as a replacement
            // character, losing data. A leading U+FEFF would be taken for a byte order mark and
            // dropped by some readers.
            Assert.False(scrambled.Any(char.IsSurrogate), $"project id {id} scrambles into surrogates");
            Assert.NotEqual('\uFEFF', scrambled[0]);
            Assert.Equal(ascii, Kiln_SaveSystem.EncryptDecryptData(Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(scrambled))));
        }
    }

    /// <summary>
    /// Each entry turns the saved JSON into damaged content. The first two alter the text they are
    /// given; the other three ignore it and return a fixed replacement.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Unreadable => new()
    {
        { "truncated", text => text[..(text.Length / 2)] },
        { "garbled", text => "#" + text[1..] },
        { "empty", _ => "" },
        { "not an object", _ => "[1,2,3]" },
        { "mistyped member", _ => "{\"Coins\":\"lots\"}" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_kept_aside_and_replaced_by_the_defaults(string kind, Func<string, string> damage)
    {
        using var kit = Start();
        SaveData.Instance!.Coins = 900;
        Kiln_SaveSystem.SaveProgress();
        string original = File.ReadAllText(kit.SavePath);
        // The damage is done to the clear JSON, which is then scrambled with the right key.
        // Loading therefore unscrambles it normally and fails on the content, not on the key. The
        // last three kinds ignore their argument, so an empty string is enough.
        string damaged = kind is "truncated" or "garbled"
            ? Kiln_SaveSystem.EncryptDecryptData(damage(Unscramble(kit.SavePath)))
            : Kiln_SaveSystem.EncryptDecryptData(damage(""));
        File.WriteAllBytes(kit.SavePath, new UTF8Encoding(false).GetBytes(damaged));
        // Clears the lines from the save above, so the log checks below concern the load alone.
        Hearth.Debug.ClearHistory();

        SaveData.Instance = new SaveData();
        Kiln_SaveSystem.LoadProgress();

        Assert.Equal(0, SaveData.Instance!.Coins);
        Assert.Contains("Kiln: Game save file is invalid or has been modified !", kit.Lines);
        Assert.Contains("Kiln: Deleting current save file and resetting !", kit.Lines);
        Assert.Contains(Hearth.Debug.History, h => h.Type == Hearth.LogType.Warning && h.Message.Contains("SaveData.sav.corrupt"));
        // The copy set aside must equal the damaged file byte for byte, so nothing is lost by the
        // reset.
        Assert.Equal(File.ReadAllBytes(kit.SavePath + ".corrupt"), new UTF8Encoding(false).GetBytes(damaged));
        // The new file holds the default 0 coins, not the 900 saved first.
        Assert.NotEqual(original, File.ReadAllText(kit.SavePath));

        // The defaults written in its place load cleanly on the next start.
        SaveData.Instance = new SaveData();
        Hearth.Debug.ClearHistory();
        Kiln_SaveSystem.LoadProgress();
        Assert.Contains("Kiln: Game save file successfully loaded from: " + kit.SavePath, kit.Lines);
    }

    [Fact]
    public void An_unreadable_file_is_reported_even_with_kit_logs_off()
    {
        // The kit's log helpers are silent with EnableLogs off, so the warning about the kept copy
        // has to reach the log without depending on that switch.
        using var kit = Start();
        SharedUtils.EnableLogs = false;
        File.WriteAllText(kit.SavePath, "garbage");
        Kiln_SaveSystem.LoadProgress();
        Assert.Contains(Hearth.Debug.History, h => h.Type == Hearth.LogType.Warning && h.Message.Contains("SaveData.sav.corrupt"));
        Assert.True(File.Exists(kit.SavePath + ".corrupt"));
    }

    [Fact]
    public void A_file_from_another_project_is_rejected_and_kept_aside()
    {
        // Saved under id 1000 and loaded under 4127, the file is unscrambled with the wrong key
        // and cannot be read. Level falls back from 9 to the default 1, and the foreign bytes are
        // kept.
        using var kit = Start(1000);
        SaveData.Instance!.Level = 9;
        Kiln_SaveSystem.SaveProgress();
        byte[] foreign = File.ReadAllBytes(kit.SavePath);

        SharedUtils.ProjectID = 4127;
        SaveData.Instance = new SaveData();
        Kiln_SaveSystem.LoadProgress();

        Assert.Equal(1, SaveData.Instance!.Level);
        Assert.Contains("Kiln: Game save file is invalid or has been modified !", kit.Lines);
        Assert.Equal(foreign, File.ReadAllBytes(kit.SavePath + ".corrupt"));
    }

    [Fact]
    public void A_legacy_file_is_converted_into_the_scrambled_file_and_removed()
    {
        using var kit = Start();
        // Both files exist here: the current one holds 5 coins and the legacy one 120. The legacy
        // file wins, its unknown member is ignored, and it is removed once its values are in the
        // scrambled file.
        SaveData.Instance!.Coins = 5;
        Kiln_SaveSystem.SaveProgress();
        File.WriteAllText(kit.LegacyPath, "{\"Level\":6,\"Coins\":120,\"PlayersData\":[{\"isUnlocked\":true}],\"Unknown\":3}");

        SaveData.Instance = new SaveData();
        Kiln_SaveSystem.LoadProgress();

        Assert.False(File.Exists(kit.LegacyPath));
        Assert.Equal((6, 120), (SaveData.Instance!.Level, SaveData.Instance.Coins));
        Assert.Contains("\"Level\":6,\"Coins\":120", Unscramble(kit.SavePath));
        Assert.Contains("Kiln: Legacy save file loaded and converted to new format.", kit.Lines);
    }

    [Fact]
    public void An_unreadable_legacy_file_is_kept_aside_and_the_current_file_still_loads()
    {
        using var kit = Start();
        SaveData.Instance!.Coins = 77;
        Kiln_SaveSystem.SaveProgress();
        // The legacy JSON is cut off. It must be moved aside without stopping the load, so the 77
        // coins still come from the current file.
        File.WriteAllText(kit.LegacyPath, "{\"Level\":");

        SaveData.Instance = new SaveData();
        Kiln_SaveSystem.LoadProgress();

        Assert.Equal(77, SaveData.Instance!.Coins);
        Assert.False(File.Exists(kit.LegacyPath));
        Assert.Equal("{\"Level\":", File.ReadAllText(kit.LegacyPath + ".corrupt"));
    }

    [Fact]
    public void Members_missing_from_the_file_keep_their_current_values()
    {
        using var kit = Start();
        // The file names only Level and PlayersData. Gems keeps the 4 set below and RewardDay its
        // 1, while the list is replaced rather than merged: three entries become the single one in
        // the file.
        WriteScrambled(kit.SavePath, "{\"Level\":3,\"PlayersData\":[{\"isUnlocked\":true}]}");
        var data = SaveData.Instance!;
        data.PlayersData = [new PlayerData(false), new PlayerData(false), new PlayerData(false)];
        data.Gems = 4;
        Kiln_SaveSystem.LoadProgress();
        Assert.Equal((3, 4, 1), (data.Level, data.Gems, data.RewardDay));
        Assert.Equal([true], data.PlayersData.Select(p => p.isUnlocked));
    }

    /// <summary>
    /// An amount equal to the balance is allowed and leaves 0; 80 from 50 is refused whole and
    /// leaves 50, not a partial or negative balance.
    /// </summary>
    [Theory]
    [InlineData(50, 80, 50)]
    [InlineData(50, 50, 0)]
    [InlineData(50, 20, 30)]
    public void Coins_and_gems_are_only_removed_when_the_balance_covers_them(int balance, int amount, int expected)
    {
        using var kit = Start();
        var data = SaveData.Instance!;
        data.Coins = balance;
        data.Gems = balance;
        // Called on a throwaway instance, yet the shared record changes: the currency methods work
        // on SaveData.Instance, not on the object they are called on.
        new SaveData().RemoveCoins(amount);
        data.RemoveGems(amount);
        Assert.Equal((expected, expected), (data.Coins, data.Gems));
        // Start writes no file, so in the refused case of 80 this also shows that the file is
        // saved although the balance did not change.
        Assert.Contains($"\"Coins\":{expected},\"Gems\":{expected}", Unscramble(kit.SavePath));
    }

    [Fact]
    public void Adding_currency_changes_the_shared_record_and_saves()
    {
        using var kit = Start();
        new SaveData().AddCoins(30);
        SaveData.Instance!.AddGems(2);
        Assert.Equal((30, 2), (SaveData.Instance.Coins, SaveData.Instance.Gems));
        Assert.Contains("\"Coins\":30,\"Gems\":2", Unscramble(kit.SavePath));
    }

    [Fact]
    public void Resetting_progress_writes_fresh_defaults()
    {
        using var kit = Start();
        SaveData.Instance!.Level = 8;
        Kiln_SaveSystem.SaveProgress();
        // Resetting installs a new object instead of clearing the old one, so a reference held
        // from before no longer points at the live record.
        var before = SaveData.Instance;

        Kiln_SaveSystem.ResetProgress();

        Assert.NotSame(before, SaveData.Instance);
        Assert.Equal(1, SaveData.Instance!.Level);
        Assert.Contains("\"Level\":1", Unscramble(kit.SavePath));
        Assert.False(File.Exists(kit.SavePath + ".corrupt"));
    }

    [Fact]
    public void Deleting_progress_removes_only_the_current_file()
    {
        using var kit = Start();
        Kiln_SaveSystem.SaveProgress();
        File.WriteAllText(kit.LegacyPath, "{}");
        Kiln_SaveSystem.DeleteProgress();
        Assert.False(File.Exists(kit.SavePath));
        Assert.True(File.Exists(kit.LegacyPath));
        // Deleting again with no file present must not throw.
        Kiln_SaveSystem.DeleteProgress();
    }

    [Fact]
    public void Saving_without_a_record_logs_and_writes_nothing()
    {
        using var kit = Start();
        // With no shared record there is nothing to save: an error is logged, no file appears, and
        // AddCoins on a loose instance neither throws nor writes.
        SaveData.Instance = null;
        Kiln_SaveSystem.SaveProgress();
        new SaveData().AddCoins(5);
        Assert.False(File.Exists(kit.SavePath));
        Assert.Contains(Hearth.Debug.History, h => h.Type == Hearth.LogType.Error);
    }

    [Fact]
    public void A_save_folder_that_cannot_be_written_is_logged_not_thrown()
    {
        using var kit = Start();
        // A folder cannot be created beneath an ordinary file, so this path makes the write fail
        // without touching permissions. The scope still deletes its own DataFolder at the end.
        File.WriteAllText(Path.Combine(kit.DataFolder, "blocked-file"), "");
        Hearth.Application.SetPersistentDataPath(Path.Combine(kit.DataFolder, "blocked-file", "inner"));
        Kiln_SaveSystem.SaveProgress();
        Assert.Contains(Hearth.Debug.History, h => h.Type == Hearth.LogType.Error && h.Message.StartsWith("Kiln: Game save file could not be written", StringComparison.Ordinal));
    }
}
