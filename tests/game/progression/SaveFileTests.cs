/*
 * Checks the player's save from the managers that change it down to the bytes on disk. A test
 * opens a Launch over a temporary folder, earns or buys something through the static managers,
 * then reads the file itself or opens a second Launch over the same folder as a restart. The file
 * is an NRBF stream with one string, which decrypts to the record's JSON, so the tests can damage
 * the bytes or put odd values into the JSON. One Launch is disposed before the next opens, because
 * the managers are shared statics; tests that need several writers or another locale start real
 * processes.
 */
using System.Diagnostics;
using System.Formats.Nrbf;
using System.Globalization;
using System.Text.Json.Nodes;
using CsCheck;
using Talvora.Content.Menus;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Challenges;
using Talvora.Game.Framework.Storage;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Scores;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Tests.Progression;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// Launches within one test share this folder, which makes the second a restart. xUnit builds a
    /// new instance for each test, so no test finds another's save.
    /// </summary>
    private readonly TempFolder data = new();

    private string SavePath => data[PlayerDataManager.SaveFileName];

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_file_is_one_enciphered_string_of_the_records_json()
    {
        using var launch = new Launch(data);
        Assert.True(PlayerDataManager.i.NewLocalPlayerCreated);
        launch.RunFor(2.7f);
        // No save is asked for here, yet the file read below must already hold the 5 coins while
        // the game is still running: giving coins has to write the record by itself.
        CurrencyManager.i.GiveCoins(5);

        using FileStream file = File.OpenRead(SavePath);
        string enciphered = Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(NrbfDecoder.Decode(file, leaveOpen: true)).Value;
        string json = Encryptx.DecryptStringAES(enciphered, AppSettings.Get("savePassPhrase"));

        // The decoder left the stream open so that its position can be compared: the string must
        // end exactly where the file does, with nothing after it.
        Assert.Equal(file.Length, file.Position);
        // The JSON is compared as text at its start, middle and end, which pins the order of the
        // members as well as their values. Lists are stored as objects keyed by position, "0", "1"
        // and so on.
        Assert.StartsWith("""{"creationTime":"2031-03-01 00:30:00","saveVersion":90,"secondsPlayed":1,""", json);
        Assert.Contains("""
            "currency1":5,"currency2":0,"unlockedItems":{"0":"Male2","1":
            """, json);
        Assert.EndsWith("""
            "currentChallengePaths":{"0":"Challenge Path 2-3;0;;Tutorial-Basic,Score1;10:coins,10:coins"},"currentEvents":"","lastEvent":null,"mapRewardBoxProgress":0}
            """, json);
    }

    [Fact]
    public void What_was_earned_and_bought_survives_a_restart()
    {
        using (new Launch(data))
        {
            CurrencyManager.i.GiveCoins(1000);
            // An ID that the store did not sell must still come back after the restart, so loading
            // may not drop names it cannot find in the catalogue.
            Launch.Save.UnlockItem("FromANewerCatalogue");
            StoreManager.i.BuyItem(StoreManager.i.ItemForID("Female1")!);
            // The restart expects level 2 with 20 points, so 250 of these 270 are used up on the
            // way to that level.
            PlayerLevelManager.i.IncreaseXP(270);
        }

        using var launch = new Launch(data);
        // The price is looked up in the catalogue, so the expected rest of the 1000 coins follows
        // when the price changes.
        int price = StoreManager.i.ItemForID("Female1")!.currency1;
        Assert.False(PlayerDataManager.i.NewLocalPlayerCreated);
        Assert.Equal((1000 - price, 2, 20), (CurrencyManager.i.VisibleCoins, Launch.Save.CareerLevel, Launch.Save.EarnedCareerPoints));
        // Assert.Subset takes the larger set first: the three names must be among the unlocked
        // items, and others may stand beside them.
        Assert.Subset(Launch.Save.UnlockedItems.ToHashSet(), new HashSet<string> { "Female1", "BerryJacket", "FromANewerCatalogue" });
        // Guards the check above: if Female1 were unlocked from the start, finding it would prove
        // nothing about the purchase.
        Assert.DoesNotContain("Female1", PlayerDataManager.i.defaultUnlockedItems);
    }

    [Fact]
    public void A_damaged_file_is_kept_and_never_stops_the_game()
    {
        int saved;
        using (new Launch(data))
        {
            CurrencyManager.i.GiveCoins(77);
            saved = CurrencyManager.i.Coins;
        }
        byte[] good = File.ReadAllBytes(SavePath);
        // The first bytes of a real save, put before the handmade endings so that those differ
        // from a good file only in what follows.
        byte[] header = good[..17];
        // Besides an empty file and the handmade ones, this holds eight beginnings of the good
        // file, cut at one ninth to eight ninths of its length, so none of them is whole.
        byte[][] hostile =
        [
            [],
            [.. header, 6, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07],
            [.. header, 15, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0x7F, 8, 11],
            [.. header, 15, 1, 0, 0, 0, 1, 0, 0, 0, 8, 7, 0, 0, 0, 11],
            .. Enumerable.Range(1, 8).Select(part => good[..(good.Length * part / 9)]),
        ];

        Array.ForEach(hostile, bytes => LaunchWith(bytes, mustBeRefused: true));
        // The number counts bits through the whole file: bit 19 lies in byte 2 (19 / 8) under the
        // mask 8 (1 shifted by 19 % 8). One thread only, since each sample rewrites the same file
        // and launches on the same static managers.
        Gen.Int[0, good.Length * 8 - 1].Sample(iter: 40, threads: 1, assert: bit =>
        {
            byte[] flipped = [.. good];
            flipped[bit / 8] ^= (byte)(1 << bit % 8);
            LaunchWith(flipped, mustBeRefused: false);
        });

        // Puts the bytes in place of the save, launches and gives one coin, then judges by two
        // signs: whether a .damaged copy appeared and how many coins there are. A file refused
        // whole leaves a fresh record and so 1 coin; one read as saved gives saved + 1.
        void LaunchWith(byte[] bytes, bool mustBeRefused)
        {
            File.WriteAllBytes(SavePath, bytes);
            // A copy left by the round before would otherwise be taken for this round's.
            File.Delete(SavePath + ".damaged");
            using var launch = new Launch(data);
            CurrencyManager.i.GiveCoins(1);
            // When refusal is expected this exit is closed, so a missing copy makes the read below
            // fail.
            if (!mustBeRefused && !File.Exists(SavePath + ".damaged"))
            {
                // A flip that the reader let through must have left the record as it was saved, not told it a
                // different sum.
                Assert.Equal(saved + 1, CurrencyManager.i.Coins);
                return;
            }

            // Set aside as it stood: refused whole, or read with a value that a flip turned into another, which the
            // record then holds as read, its coins among them when it was they that the flip hit.
            Assert.Equal(bytes, File.ReadAllBytes(SavePath + ".damaged"));
            if (mustBeRefused)
                Assert.Equal(1, CurrencyManager.i.Coins);
            else
                Assert.Contains(CurrencyManager.i.Coins, (int[])[1, saved + 1]);
        }
    }

    [Fact]
    public void Processes_killed_while_saving_leave_the_old_files_or_the_new()
    {
        // Also the least sum expected at the end: every process gets at least one coin saved
        // before it is killed, so fifty kills leave fifty coins or more.
        const int Kills = 50;

        // Four folders, each killed fifty times, side by side to spare the time of starting two hundred processes.
        TempFolder[] folders = [data, new(), new(), new()];
        // Each lane writes only its own slot, so the array needs no lock.
        int[] coins = new int[folders.Length];
        Parallel.For(0, folders.Length, lane => coins[lane] = KillWhileSaving(folders[lane].Path, Kills, seed: lane));

        foreach (var (folder, lastLoaded) in folders.Zip(coins))
        {
            // Launches run one after another, once the lanes have ended, because they share the
            // static managers. The last process may have saved after its start reported, so the
            // sum found can be higher than lastLoaded but not lower.
            using (var launch = new Launch(folder))
            {
                // Each process was killed only after its first save had ended.
                Assert.InRange(Launch.Save.Currency1, Math.Max(lastLoaded, Kills), int.MaxValue);
                Assert.Empty(Directory.EnumerateFiles(folder.Path, "*.damaged*"));
                Assert.Empty(launch.Errors);
            }
            // The first folder belongs to the test instance and goes in Dispose; the other three
            // were made here.
            if (folder != data)
                folder.Dispose();
        }
    }

    [Fact]
    public void A_record_of_wrong_typed_values_loads_what_it_can_and_plays_on()
    {
        using (new Launch(data))
            CurrencyManager.i.GiveCoins(5);
        string json = Encryptx.DecryptStringAES(ReadSavedString(), PassPhrase);
        // The names come from a record the game has just written, so a member added to the record
        // later is drawn from too, without a change here.
        string[] keys = [.. JsonNode.Parse(json)!.AsObject().Select(member => member.Key)];
        // JSON texts of each kind, some at an edge: 2147483648 is one more than an int holds, the
        // date names a day February lacks, and the last is keyed by position like a stored list
        // but holds entries of the wrong shape.
        string[] strangers =
        [
            "null", "-1", "1.5", "2147483648", "true", "\"\"", "\"x\"", "\"31.02.2031\"", "[\"a\", 1]", "{}",
            """{"0": 5, "1": null, "2": "Challenge Path;9;x;a,b;c", "3": ";;;", "4": "Male1:Gone,,,;"}""",
        ];

        Gen.Select(Gen.Int[0, keys.Length - 1], Gen.Int[0, strangers.Length - 1]).Sample(iter: 80, threads: 1, assert: pick =>
        {
            // Both texts are parsed anew for each sample: the record is altered, and a JsonNode
            // can belong to one parent only. Parsing "null" gives a null reference, which the
            // indexer stores as a JSON null.
            JsonObject record = JsonNode.Parse(json)!.AsObject();
            record[keys[pick.Item1]] = JsonNode.Parse(strangers[pick.Item2]);
            WriteSavedString(Encryptx.EncryptStringAES(record.ToJsonString(), PassPhrase));
            byte[] written = File.ReadAllBytes(SavePath);

            using var launch = new Launch(data);
            PlayerDataManager players = PlayerDataManager.i;
            // The results are thrown away. These calls are made so that code reading the odd value
            // runs, and would show a failure as an exception here or as a line in launch.Errors.
            _ = (players.GetCurrentChallenges(), players.GetCurrentChallengePaths(), players.GetCurrentEvents());
            _ = (players.HasMultiRunChallenge(), Launch.Save.GetLastUpdatedTime(), StoreManager.i.GetInventoryData());
            _ = (PlayerLevelManager.i.GetLevel(), RewardManager.i.GetPvPRewardTable());
            players.CheckForEventUpdates();
            PlayerLevelManager.i.IncreaseXP(10);
            CurrencyManager.i.GiveCoins(1);
            launch.RunFor(0.2f);

            Assert.Empty(launch.Errors);

            // A value read as another is kept aside, as it stood, before the saves above wrote over it.
            if (File.Exists(SavePath + ".damaged"))
            {
                Assert.Equal(written, File.ReadAllBytes(SavePath + ".damaged"));
                // Removed so that the next sample does not compare its own bytes with this copy.
                File.Delete(SavePath + ".damaged");
            }
            // The 5 coins saved and the 1 given make 6 whatever other member was replaced. With
            // currency1 itself replaced the sum depends on the stranger, so it is not checked.
            if (keys[pick.Item1] != "currency1")
                Assert.Equal(6, CurrencyManager.i.Coins);
        });
    }

    /// <summary>
    /// Each row alters one member of a good record. A key that the record lacks is added by the
    /// indexer instead of replacing a value, so the rows can also cover members that loading does
    /// not know.
    /// </summary>
    [Theory]
    [InlineData("currency1", "\"abc\""), InlineData("currency1", "1099511627776"), InlineData("careerLevel", "2.5")]
    [InlineData("unlockedItems", "7"), InlineData("lastUpdateTimeUTC", "\"yesterday\""), InlineData("currency3", "5")]
    public void A_record_holding_a_value_read_as_another_is_set_aside_before_it_is_written_over(string key, string value)
    {
        using (new Launch(data))
            CurrencyManager.i.GiveCoins(5);
        JsonObject record = JsonNode.Parse(Encryptx.DecryptStringAES(ReadSavedString(), PassPhrase))!.AsObject();
        record[key] = JsonNode.Parse(value);
        WriteSavedString(Encryptx.EncryptStringAES(record.ToJsonString(), PassPhrase));
        byte[] written = File.ReadAllBytes(SavePath);

        using var launch = new Launch(data);
        // Giving a coin writes the record again, so the main file has to change while the copy
        // keeps the altered bytes. The copy must therefore be made before this save.
        CurrencyManager.i.GiveCoins(1);
        Assert.Equal(written, File.ReadAllBytes(SavePath + ".damaged"));
        Assert.NotEqual(written, File.ReadAllBytes(SavePath));
        // The brackets must hold this key alone, in exactly one line: members that were read well
        // may not be named beside it.
        Assert.Single(launch.Lines, line => line.Contains("read as others (" + key + ")", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_fails_leaves_the_old_file_and_is_made_up_for_by_the_next()
    {
        using (var launch = new Launch(data))
        {
            CurrencyManager.i.GiveCoins(1);
            byte[] before = File.ReadAllBytes(SavePath);
            // A folder at the path of the temporary file makes writing that file fail, while the
            // save itself stays untouched.
            DirectoryInfo obstacle = Directory.CreateDirectory(SavePath + ".tmp");
            CurrencyManager.i.GiveCoins(2);
            Assert.Contains("could not be saved", Assert.Single(launch.Errors));
            Assert.Equal(before, File.ReadAllBytes(SavePath));

            obstacle.Delete();
            // No coin is given here. The two coins of the failed save are so far only in memory,
            // and the restart must find 1 + 2 = 3.
            PlayerDataManager.i.SavePlayer(syncToCloud: false);
        }

        using (new Launch(data))
            Assert.Equal(3, CurrencyManager.i.Coins);
    }

    [Fact]
    public void A_full_disk_is_told_once_in_a_dialog_and_costs_nothing_once_there_is_room()
    {
        using (var launch = new Launch(data))
        {
            CurrencyManager.i.GiveCoins(1);
            byte[] before = File.ReadAllBytes(SavePath);
            // Gives the notice an interface to appear in; the test looks for its title among the
            // placed labels.
            Scenes.PlaceTogether([InterfaceCanvas.Create()]);
            void Refuse(string path) => throw new IOException("No space left on device", 28);
            // The event is static, so the handler must come off in the finally block, or it would
            // refuse the saves of later tests too.
            SafeFile.Replacing += Refuse;
            try
            {
                // Two changes are made while the disk refuses, so more than one save has a reason
                // to fail, yet only one dialog may carry the title.
                CurrencyManager.i.GiveCoins(2);
                PlayerLevelManager.i.IncreaseXP(10);
                launch.RunFor(0.5f);
            }
            finally
            {
                SafeFile.Replacing -= Refuse;
            }

            Assert.Equal(before, File.ReadAllBytes(SavePath));
            // The pattern also matches names that go on after the save's own, so a temporary file
            // or a .damaged copy left behind would be counted.
            Assert.Single(Directory.EnumerateFiles(data.Path, PlayerDataManager.SaveFileName + "*"));
            Assert.Single(Scenes.FindAll<Label>(), label => label.Text == SaveTroubleNotice.FullTitle);
            // The record must still count as unsaved after the refusals. The next coins then carry
            // the lost ones with them: 1 + 2 + 4 = 7, along with the 10 points.
            Assert.True(Launch.Save.IsDirty);
            CurrencyManager.i.GiveCoins(4);
        }

        using (new Launch(data))
            Assert.Equal((7, 10), (CurrencyManager.i.Coins, Launch.Save.EarnedCareerPoints));
    }

    [Fact]
    public void An_empty_list_empties_a_field_from_the_cloud_but_not_from_the_file()
    {
        // Both records start with one item and get the same values through different loaders: the
        // file's keeps the item, the cloud's ends with none. The 12.5 leaves secondsPlayed at 0
        // instead of being cut to 12.
        var stored = new Dictionary<string, object?> { ["unlockedItems"] = "", ["secondsPlayed"] = 12.5 };
        PlayerSave fromFile = new(), fromCloud = new();
        fromFile.UnlockItem("a");
        fromCloud.UnlockItem("a");

        fromFile.SetFromDictionary(stored);
        fromCloud.SetFromDataSnapshot(stored);

        Assert.Equal((1, 0, 0), (fromFile.UnlockedItems.Count, fromCloud.UnlockedItems.Count, fromFile.SecondsPlayed));
    }

    /// <summary>
    /// The variables are set for a process of its own, as they have to be there when the runtime
    /// starts. The first line it prints names its culture and its offset from UTC in minutes, 345
    /// being 5:45, which proves that the setting took hold.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "Europe/Berlin", "de-DE 60"), InlineData("tr_TR.UTF-8", "Asia/Kathmandu", "tr-TR 345")]
    public void A_machine_of_another_locale_and_zone_writes_the_same_texts_and_dates(string locale, string zone, string seen)
    {
        using Process game = SecondProcess.Start("tell-texts", data.Path, ("LANG", locale), ("LC_ALL", locale), ("TZ", zone));
        // The output is read to its end before waiting for the exit; the other way round, a
        // process blocked on a full pipe would never end.
        string[] told = game.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        DateTime written = DateTime.UtcNow;
        game.WaitForExit();

        Assert.Equal(seen, told[0]);
        Assert.Equal(
            [
                "Reach <color=orange><size=48>50MPH Speed Target</size></color>",
                "Score <color=orange><size=48>25,000 Points</size></color>",
                "25,000",
            ],
            told[1..4]);
        DateTime stamped = DateTime.ParseExact(told[4], "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        // The stamp has to be in UTC: one in Berlin's local time would lie 3600 seconds ahead and
        // fall outside. Thirty seconds leave room for the process to finish after its save.
        Assert.InRange((written - stamped).TotalSeconds, -1, 30);

        // Read back here, in the invariant culture and the test calendar's zone, the record is the one written there.
        using var launch = new Launch(data);
        Assert.Equal((25_000, told[4]), (Launch.Save.Currency1, Launch.Save.LastUpdateTimeUTC));
    }

    [Theory]
    [InlineData("de-DE"), InlineData("tr-TR")]
    public void Texts_and_dates_do_not_follow_the_machines_locale(string locale)
    {
        using var launch = new Launch(data);

        // The host makes the culture invariant as it starts, so the machine's is set after it: what follows is then
        // only what the game's own formatting and parsing do under it.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = new CultureInfo(locale);
        try
        {
            CurrencyManager.i.GiveCoins(25_000);
            Assert.Equal(
                "Score <color=orange><size=48>25,000 Points</size></color>",
                ChallengeManager.ChallengeMapDescription(Stats.Score, ChallengeType.Score, 25000));
            Assert.Equal("25,000", ChallengeManager.ScoreFormat(Stats.Score, 25_000, 0));
            Assert.Equal(ChallengeType.MultiRun, ChallengeInfo.StrToType("MULTIRUN"));
            Assert.Equal("2031-03-01 10:00:00", Launch.Save.LastUpdateTimeUTC);
            Assert.Equal(Clock.Now, Launch.Save.GetLastUpdatedTime());
        }
        finally
        {
            // The default culture holds for the whole process, so it is put back even after a
            // failed assertion, or later tests would run under this locale.
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        }
    }

    /// <summary>
    /// Starts a process that saves without a pause and kills it at a random moment, again and again. Each start reads
    /// back what the last one left: each save earns a coin and enters the coins as the best score, so a record or a
    /// score table that was lost or torn shows as fewer coins, a lower best, or a file set aside as damaged.
    /// </summary>
    /// <returns>The coins that the last start found.</returns>
    private static int KillWhileSaving(string folder, int kills, int seed)
    {
        var random = new Random(seed);
        (int Coins, int Best) stored = (0, 0);
        for (var kill = 0; kill < kills; kill++)
        {
            using Process saver = SecondProcess.Start("keep-saving", folder);
            // The first line holds the coins, the best score and a flag that must read False on
            // every start.
            string[] loaded = saver.StandardOutput.ReadLine()!.Split(' ');
            (int Coins, int Best) found = (int.Parse(loaded[0]), int.Parse(loaded[1]));
            Assert.Equal("False", loaded[2]);
            Assert.InRange(found.Coins, stored.Coins, int.MaxValue);
            // The best score may lag behind the coins, since a kill can fall between the two
            // saves, but it can't pass them: coins 12 with best 11 is fine, 13 is not.
            Assert.InRange(found.Best, stored.Best, found.Coins);
            stored = found;

            // Waits until the process reports that it is saving, so the random delay of 0 to 19
            // milliseconds falls among its saves and not in its start.
            Assert.Equal("saving", saver.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(0, 20));
            saver.Kill();
            // Kill only asks for the end. Without the wait, the next process could open the folder
            // while this one still writes.
            saver.WaitForExit();
        }
        return stored.Coins;
    }

    private static string PassPhrase => AppSettings.Get("savePassPhrase");

    private string ReadSavedString()
    {
        using FileStream file = File.OpenRead(SavePath);
        return Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(NrbfDecoder.Decode(file)).Value;
    }

    /// <summary>
    /// Writes the file without the game, to plant a record of the test's choosing. The writer is
    /// declared last and so disposed first, while the file is still open.
    /// </summary>
    private void WriteSavedString(string text)
    {
        using FileStream file = File.Create(SavePath);
        using var writer = new NrbfWriter(file);
        writer.WriteStream(text);
    }
}
