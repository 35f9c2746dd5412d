/*
 * Drives the game's launches over a data folder and checks what reaches the disk, the log and a
 * fake back end. The tests share the folder, the calendar and the server, so a test can close one
 * launch and open the next as a player would, while the server keeps its nodes and its list of
 * requests. The running game is reached through static instances such as Cloud.i and
 * PlayerDataManager.i, which is why a launch is closed before another opens on the same folder.
 * Background work is awaited by giving Settle a condition; Idle follows where the point is that
 * nothing more happens. PlayedOffline prepares a record that the server has not seen, and
 * KeptRecords reads back those that a merge set beside the save file.
 */
using System.Formats.Nrbf;
using Talvora.Engine.Storage;
using Talvora.Game.Online.Auth;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Tests.Online.QVX;

/// <summary>The player's record and its copy in the cloud: sign-in, the merge at each sign-in, and the writes of each save.</summary>
public sealed class CloudCopyTests : CloudFixture
{
    [Fact]
    public void A_first_launch_registers_the_install_and_keeps_its_record_under_the_key_it_was_given()
    {
        // Declared outside the block because it is compared with later launches, when
        // GameServices.LocalPlayer already stands for whoever runs then.
        GameServicesAccount account;
        using (var launch = new CloudLaunch(data, calendar))
        {
            // Both halves are needed: the merge can be over while the save it started is still on
            // its way, and the node's fields are read next.
            launch.Settle(() => CloudLaunch.Merged && !PlayerDataManager.i.SavingPlayer);
            account = GameServices.LocalPlayer!;
            string key = server.KeyOf(account.PlayerId)!;
            Assert.Equal((key, account.DisplayName), (Cloud.i.PlayerSignature, AuthManager.i.Alias));
            Assert.NotNull(Cloud.i.IdToken);
            Assert.Equal(account.DisplayName, server.Node(key)!["name"]);
            Assert.Equal(account.PlayerId, server.Node(key)!["googlePlayId"]);
            Assert.DoesNotContain(launch.Lines, line => line.Contains(account.Secret, StringComparison.Ordinal));
        }

        // The file holds the account's secret, so the mode must be exactly read and write for its
        // owner. Windows has no such modes, and the call throws there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(data[GameServicesAccount.FileName]));
        // The second launch has only the folder to go by. An equal account and a single node show
        // that it read the file and did not register again.
        using (var again = new CloudLaunch(data, calendar))
        {
            again.Settle(() => CloudLaunch.Merged);
            Assert.Equal(account, GameServices.LocalPlayer);
            Assert.Single(server.Nodes);
        }

        // Another install against the same back end is another player, with a node of its own.
        using var otherData = new TempFolder();
        using var other = new CloudLaunch(otherData, calendar);
        // The server still has the first install's node, so the second player's arrival shows as a
        // count of 2.
        other.Settle(() => CloudLaunch.Merged && server.Nodes.Count == 2);
        Assert.NotEqual(account.PlayerId, GameServices.LocalPlayer!.PlayerId);
        Assert.NotEqual(server.KeyOf(account.PlayerId), Cloud.i.PlayerSignature);
    }

    [Fact]
    public void A_secret_that_the_back_end_does_not_know_signs_nobody_in()
    {
        // Offline, the launch writes an account file but the server hears nothing of it. That
        // leaves the id free to be registered below with a secret that differs from the file's.
        using (var first = new CloudLaunch(data, calendar, online: false))
            first.Idle(3);
        var account = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(data[GameServicesAccount.FileName]))!;
        server.Register(account["playerId"], "another secret");

        using var launch = new CloudLaunch(data, calendar);
        // LoggingIn is also false before the first attempt begins, so the wait asks for a request
        // as well; otherwise it could end before anything was tried.
        launch.Settle(() => server.RequestsTo("/playerAndroidAuth").Any() && !Cloud.i.LoggingIn);
        // Gives a late sign-in or write the time to show itself before its absence is asserted.
        launch.Idle();
        Assert.False(Cloud.i.LoggedIn);
        Assert.Null(Cloud.i.IdToken);
        Assert.Empty(server.Nodes);

        // Told once, however often the game tries again, and the account is kept for the player to decide on.
        Cloud.i.LoginWithGooglePlay(AuthManager.i.UserId, AuthManager.i.Alias, AuthManager.i.AndroidAuthCode!);
        // The count runs over the server's whole life, so 2 means the launch's own attempt and the
        // one just made by hand. The single log line below therefore covers both.
        launch.Settle(() => server.RequestsTo("/playerAndroidAuth").Count() >= 2 && !Cloud.i.LoggingIn);
        Assert.Single(launch.Lines, line => line.Contains("refused this install's account", StringComparison.Ordinal));
        Assert.Contains("refused this account", Menus.Dialogs.SettingsDialog.AccountLine(), StringComparison.Ordinal);
        Assert.Equal(account["secret"], System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(data[GameServicesAccount.FileName]))!["secret"]);
    }

    [Fact]
    public void A_reply_that_signs_nobody_in_and_an_account_file_that_changed_are_each_told_once()
    {
        // A good launch comes first, so that the account is registered and its file valid; what
        // fails next can only come from the reply.
        using (var first = new CloudLaunch(data, calendar))
            first.Settle(() => CloudLaunch.Merged && !PlayerDataManager.i.SavingPlayer);

        server.Trouble = Trouble.AnswersNonsense;
        using (var launch = new CloudLaunch(data, calendar))
        {
            // One request is left from the launch before and one is this launch's own, hence 2;
            // the attempt by hand makes it 3.
            launch.Settle(() => server.RequestsTo("/playerAndroidAuth").Count() == 2 && !Cloud.i.LoggingIn);
            Cloud.i.LoginWithGooglePlay(AuthManager.i.UserId, AuthManager.i.Alias, AuthManager.i.AndroidAuthCode!);
            launch.Settle(() => server.RequestsTo("/playerAndroidAuth").Count() == 3 && !Cloud.i.LoggingIn);
            Assert.False(Cloud.i.LoggedIn);
            Assert.Single(launch.Lines, line => line.Contains("could not sign this install's account in", StringComparison.Ordinal));
            Assert.Contains("could not sign this account in", Menus.Dialogs.SettingsDialog.AccountLine(), StringComparison.Ordinal);
        }
        // The server outlives the launches, so its trouble has to be lifted before the next part
        // can sign in.
        server.Trouble = Trouble.None;

        // One character of the id changed: still an account of the right form, but another player's.
        string path = data[GameServicesAccount.FileName];
        string text = File.ReadAllText(path);
        string id = ((Dictionary<string, object?>)Json.Parse(text)!)["playerId"]!.ToString()!;
        // The first character becomes b if it was a, and a otherwise, so the id is sure to differ:
        // a12 turns into b12, and 712 into a12. The length and the rest of the file stay as they
        // were.
        File.WriteAllText(path, text.Replace(id, (id[0] == 'a' ? "b" : "a") + id[1..], StringComparison.Ordinal));
        // The first pass meets the changed file and tells of it; the second finds the same file
        // again and must stay silent. Both expect 2 nodes: the changed id gets its own in the
        // first pass and returns to it in the second.
        for (int launchNumber = 0; launchNumber < 2; launchNumber++)
        {
            using var changed = new CloudLaunch(data, calendar);
            changed.Settle(() => CloudLaunch.Merged && !PlayerDataManager.i.SavingPlayer);
            Assert.Equal(2, server.Nodes.Count);
            Assert.Equal(launchNumber == 0 ? 1 : 0, changed.Lines.Count(line => line.Contains("names another account", StringComparison.Ordinal)));
            Assert.Equal(launchNumber == 0, Menus.Dialogs.SettingsDialog.AccountLine().Contains("account file changed", StringComparison.Ordinal));
        }

        // A name of 100,000 characters is told, shortened, and what the back end makes of it is told as above.
        var account = (Dictionary<string, object?>)Json.Parse(File.ReadAllText(path))!;
        account["displayName"] = new string('N', 100_000);
        File.WriteAllText(path, Json.Write(account));
        using var renamed = new CloudLaunch(data, calendar);
        renamed.Settle(() => server.RequestsTo("/playerAndroidAuth").Count() >= 5 && !Cloud.i.LoggingIn);
        string told = Assert.Single(renamed.Lines, line => line.Contains("another name", StringComparison.Ordinal));
        // The line is bounded as a whole, so a name of any length cannot flood the log.
        Assert.InRange(told.Length, 1, 999);
    }

    [Theory]
    [InlineData("truncated"), InlineData("bit flip"), InlineData("garbage"), InlineData("empty")]
    public void A_damaged_account_is_set_aside_before_a_new_one_is_made(string damage)
    {
        // Stays offline throughout, so that the account can come only from the file or be made
        // anew.
        using (var first = new CloudLaunch(data, calendar, online: false))
            first.Idle(3);
        string path = data[GameServicesAccount.FileName];
        byte[] whole = File.ReadAllBytes(path);
        // Four kinds of damage: the first half only, one changed letter, bytes of the same length
        // that follow a fixed pattern (7, 158, 53 and so on, each cut to a byte), and no bytes at
        // all. The pattern is computed, not random, so a failure repeats.
        byte[] damaged = damage switch
        {
            "truncated" => whole[..(whole.Length / 2)],
            "bit flip" => Flipped(whole, Array.IndexOf(whole, (byte)'p')),
            "garbage" => [.. Enumerable.Range(0, whole.Length).Select(i => (byte)(i * 151 + 7))],
            _ => [],
        };
        File.WriteAllBytes(path, damaged);

        using var again = new CloudLaunch(data, calendar, online: false);
        again.Idle(3);
        // The set-aside file must match the damaged one byte for byte, even when it is empty, so
        // that whatever could be rescued from it is still there.
        Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged"));
        Assert.NotNull(GameServices.LocalPlayer);
        // The account in use and the one on disk must be the same, or the next launch would be
        // another player.
        Assert.Equal(GameServices.LocalPlayer.PlayerId, Json.Parse(File.ReadAllText(path)) is Dictionary<string, object?> kept ? kept["playerId"] : null);
        Assert.NotEqual(whole, File.ReadAllBytes(path));

        static byte[] Flipped(byte[] bytes, int at)
        {
            // Works on a copy because the untouched bytes are compared with the new file at the
            // end.
            byte[] copy = [.. bytes];
            // Flipping this bit changes the case of an ASCII letter: p (0x70) becomes P (0x50).
            // The text stays readable, so the damage has to be noticed by more than a failed
            // parse.
            copy[at] ^= 0x20;
            return copy;
        }
    }

    /// <summary>
    /// The cases are more play in the cloud, more play here, and a tie. With 500 against 900
    /// seconds the cloud's 999 coins win; with 900 against 500, or 700 against 700, this disk's 111
    /// stay.
    /// </summary>
    [Theory]
    [InlineData(500, 900, true), InlineData(900, 500, false), InlineData(700, 700, false)]
    public void The_copy_with_more_play_wins_a_tie_keeps_this_disks_and_later_grants_send_only_what_changed(
        int localSeconds, int cloudSeconds, bool cloudWins)
    {
        const int LocalCoins = 111, CloudCoins = 999;
        string key = PlayedOffline(localSeconds, save => save.SetCurrency1(LocalCoins));
        var cloud = new PlayerSave();
        // Adds only the difference, so the total comes out exact whatever a new record starts
        // with.
        cloud.AddSecondsPlayed(cloudSeconds - cloud.SecondsPlayed);
        cloud.SetCurrency1(CloudCoins);
        server.Nodes[key] = cloud.GetJson();

        using var launch = new CloudLaunch(data, calendar);
        launch.Settle(() => CloudLaunch.Merged && !PlayerDataManager.i.SavingPlayer);
        int winner = cloudWins ? CloudCoins : LocalCoins;
        Assert.Equal((winner, Math.Max(localSeconds, cloudSeconds)), (CloudLaunch.Save.Currency1, CloudLaunch.Save.SecondsPlayed));
        // A node without the value counts as the cloud's 999. That fits when the cloud won, and
        // fails the test when this disk's 111 should have been sent.
        Assert.Equal((long)winner, server.Node(key)!.GetValueOrDefault("currency1", (long)CloudCoins));

        // The side that lost, the cloud's own copy included, is kept beside.
        Assert.Equal([cloudWins ? LocalCoins : CloudCoins], KeptRecords().Select(kept => kept.Currency1));

        // The first grant clears the way: anything the merge left unsent can go with it, so that
        // the requests counted after the second grant belong to that grant alone.
        CurrencyManager.i.GiveCoins(5);
        launch.Settle(() => !PlayerDataManager.i.SavingPlayer);
        int before = server.Requests.Count;
        CurrencyManager.i.GiveCoins(7);
        launch.Settle(() => !PlayerDataManager.i.SavingPlayer);

        FakeBackend.Received write = Assert.Single(server.Requests.Skip(before));
        Assert.Equal("PATCH", write.Method);
        var sent = (Dictionary<string, object?>)Talvora.Engine.Storage.Json.Parse(write.Text)!;
        // The names are sorted because their order in the request does not matter. The grant
        // changes the coins; the other two are the only values that may travel with it.
        Assert.Equal(["currency1", "lastUpdateTimeUTC", "secondsPlayed"], sent.Keys.Order());
        // Both grants are in the node: 5 + 7 = 12 on top of the winner's, so 111 becomes 123 and
        // 999 becomes 1011.
        Assert.Equal((long)winner + 12, server.Node(key)!["currency1"]);

        // Closed by hand, since the next launch opens the same folder. The using declaration
        // disposes it again at the end of the method, so Dispose has to bear a second call.
        launch.Dispose();
        using var offlineAgain = new CloudLaunch(data, calendar, online: false);
        Assert.Equal(winner + 12, CloudLaunch.Save.Currency1);
    }

    [Fact]
    public void Every_record_that_lies_replace_is_kept_beside_newest_first_whatever_they_claim_and_any_can_be_put_back()
    {
        const int Coins = 561, Level = 2, Points = 40, Won = 6;
        string key = PlayedOffline(500, save =>
        {
            save.SetCurrency1(Coins);
            save.SetCareerLevel(Level, Points);
        });

        // Each lie claims more play than the one before; the first claims a high level and holds nothing, the second
        // holds coins and is played on, the third claims a level and holds coins. A rule that judged the kept copy by
        // what a copy claims to be worth would let the first one's record take the player's place.
        (string Node, bool Played)[] lies =
        [
            ("""{"secondsPlayed":1000000000,"careerLevel":49,"earnedCareerPoints":900}""", false),
            ("""{"secondsPlayed":1500000000,"currency1":100}""", true),
            ("""{"secondsPlayed":2000000000,"careerLevel":30,"currency1":200}""", false),
        ];
        int active = 0;
        foreach (var (node, played) in lies)
        {
            // Replaces the whole node, so a field that the lie leaves out is missing from the
            // cloud copy and not left over from before. The first lie thus holds no coins.
            server.Nodes[key] = node;
            using var lie = new CloudLaunch(data, calendar);
            lie.Settle(() => CloudLaunch.Merged && !PlayerDataManager.i.SavingPlayer);
            if (played)
                CurrencyManager.i.GiveCoins(Won);
            // Read while the launch still runs, because CloudLaunch.Save belongs to the running
            // game.
            active = CloudLaunch.Save.Currency1;

            // What this launch sends the node lands before the next lie is put there, as a closed game's would.
            lie.Idle();
        }

        Assert.Equal(200, active);
        // Each lie pushes the record it replaces into the first place: 561 is kept at the first,
        // the empty 0 at the second, and at the third 100 + 6 = 106. The player's real record has
        // moved to place 3.
        Assert.Equal([106, 0, Coins], KeptRecords().Select(kept => kept.Currency1));
        PlayerSave real = KeptRecords()[2];
        Assert.Equal((Level, Points), (real.CareerLevel, real.EarnedCareerPoints));

        // The oldest put back as the README says: the game closed, the kept file renamed over the save file. The cloud
        // copy that it replaces is kept in its turn, and the log says what the put-back gives up.
        File.Move(data[PlayerDataManager.KeptFileName(3)], data[PlayerDataManager.SaveFileName], overwrite: true);
        using (var again = new CloudLaunch(data, calendar))
        {
            // The cloud claims 2,000,000,000 seconds against the 500 in this file, so the rule of
            // more play alone would undo the put-back. The file put back has to win all the same.
            again.Settle(() => CloudLaunch.Merged && !PlayerDataManager.i.SavingPlayer);
            Assert.Equal((Coins, Level, Points), (CloudLaunch.Save.Currency1, CloudLaunch.Save.CareerLevel, CloudLaunch.Save.EarnedCareerPoints));
            Assert.Equal(((long)Coins, (long)Level), ((long)server.Node(key)!["currency1"]!, (long)server.Node(key)!["careerLevel"]!));
            Assert.Single(again.Lines, line => line.Contains("gives up what it held", StringComparison.Ordinal)
                && line.Contains("200 coins", StringComparison.Ordinal));
        }
        // Moving the file out left place 3 empty. The replaced cloud copy with its 200 coins takes
        // the first place and the other two move down by one, so nothing is lost.
        Assert.Equal([200, 106, 0], KeptRecords().Select(kept => kept.Currency1));

        // One more launch shows that the choice lasts, now that the node holds the put-back record
        // too.
        using (var later = new CloudLaunch(data, calendar))
        {
            later.Settle(() => CloudLaunch.Merged && !PlayerDataManager.i.SavingPlayer);
            Assert.Equal((Coins, Level), (CloudLaunch.Save.Currency1, CloudLaunch.Save.CareerLevel));
        }
    }

    [Fact]
    public void When_every_kept_place_holds_a_record_played_here_a_cloud_copy_replaces_nothing()
    {
        string key = PlayedOffline(500, save => save.SetCurrency1(648));
        // Fills the places from 1 up to the bound with the player's own record, so that keeping
        // one more would mean dropping one of them.
        for (int place = 1; place <= PlayerDataManager.KeptRecordsBound; place++)
            File.Copy(data[PlayerDataManager.SaveFileName], data[PlayerDataManager.KeptFileName(place)]);
        byte[] saved = File.ReadAllBytes(data[PlayerDataManager.SaveFileName]);

        // 900 seconds beat the local 500, so by play alone this copy would win; only the lack of a
        // free place stands against it.
        server.Nodes[key] = """{"secondsPlayed":900,"currency1":3}""";
        using var launch = new CloudLaunch(data, calendar);
        // Waits for the request for the node, not for a merge, because here the copy is expected
        // to be turned away. The idling after it gives the reply time to be handled.
        launch.Settle(() => server.RequestsTo("/database/players/" + key).Any());
        launch.Idle();
        Assert.Equal(648, CloudLaunch.Save.Currency1);
        Assert.Equal(saved, File.ReadAllBytes(data[PlayerDataManager.SaveFileName]));
        Assert.Null(PlayerDataManager.i.RemotePlayerSave);
        Assert.Single(launch.Lines, line => line.Contains("none is dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cloud_copy_holding_a_value_read_as_another_is_set_aside_as_it_stood()
    {
        string key = PlayedOffline(500, _ => { });

        // One value is text where a number belongs, and the other is 2 to the power of 40, more
        // than 32 bits can hold. With 100 seconds against 500 the copy also loses the merge.
        server.Nodes[key] = """{"secondsPlayed":100,"currency1":"abc","currency2":1099511627776}""";
        using var launch = new CloudLaunch(data, calendar);
        launch.Settle(() => CloudLaunch.Merged && !PlayerDataManager.i.SavingPlayer);
        using FileStream file = File.OpenRead(data[PlayerDataManager.CloudCopyFileName + ".damaged"]);
        // The file is a single string in the .NET binary format, and that string is the encrypted
        // JSON. It is searched as text, not loaded into a PlayerSave, because loading would turn
        // the odd values into others and hide what was kept.
        string json = Encryptx.DecryptStringAES(Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(NrbfDecoder.Decode(file)).Value,
            AppSettings.Get("savePassPhrase"));
        Assert.Contains("\"currency1\":\"abc\"", json, StringComparison.Ordinal);
        Assert.Contains("1099511627776", json, StringComparison.Ordinal);
    }

    [Fact]
    public void A_cloud_copy_does_not_replace_a_record_that_cannot_be_kept_beside_it()
    {
        string key = PlayedOffline(500, save => save.SetCurrency1(648));
        server.Nodes[key] = """{"secondsPlayed":900}""";
        byte[] saved = File.ReadAllBytes(data[PlayerDataManager.SaveFileName]);

        // Where the copy would go, something else stands.
        Directory.CreateDirectory(data[PlayerDataManager.BeforeCloudFileName]);
        using var launch = new CloudLaunch(data, calendar);
        launch.Settle(() => server.RequestsTo("/database/players/" + key).Any());
        launch.Idle();
        Assert.Equal(648, CloudLaunch.Save.Currency1);
        // Comparing the bytes also rules out a rewrite with the same coins, which the check above
        // would let pass.
        Assert.Equal(saved, File.ReadAllBytes(data[PlayerDataManager.SaveFileName]));
        Assert.Null(PlayerDataManager.i.RemotePlayerSave);
    }

    [Fact]
    public void A_grant_whose_write_failed_reaches_the_cloud_at_the_next_launch_and_the_next_save()
    {
        int coins;
        string key;
        using (var launch = new CloudLaunch(data, calendar))
        {
            launch.Settle(() => CloudLaunch.Merged && !PlayerDataManager.i.SavingPlayer);
            key = Cloud.i.PlayerSignature;
            CurrencyManager.i.GiveCoins(5);
            // Waits for the 5 to arrive, so that the node holds a known older value when the next
            // write is refused.
            launch.Settle(() => !PlayerDataManager.i.SavingPlayer && server.Node(key)?["currency1"] is 5L);

            server.Trouble = Trouble.Refuses;
            CurrencyManager.i.GiveCoins(20);
            launch.Settle(() => !PlayerDataManager.i.SavingPlayer);
            // After the refused write the record must count as wholly unsent, because nobody can
            // tell later which of its values the cloud lacks. It holds 5 + 20 = 25 coins, the node
            // still 5.
            Assert.True(CloudLaunch.Save.IsFullyDirty);
            coins = CloudLaunch.Save.Currency1;
        }

        // The node and the file were saved within the same second: a tie, which the cloud's stale copy must not win.
        server.Trouble = Trouble.None;
        using (var again = new CloudLaunch(data, calendar))
        {
            again.Settle(() => CloudLaunch.Merged && !PlayerDataManager.i.SavingPlayer);
            Assert.Equal(coins, CloudLaunch.Save.Currency1);
            Assert.Equal((long)coins, server.Node(key)!["currency1"]);

            // The reply breaks off partway, so the game cannot know whether the write took effect.
            server.Trouble = Trouble.DiesMidReply;
            CurrencyManager.i.GiveCoins(1);
            again.Settle(() => !PlayerDataManager.i.SavingPlayer);
            server.Trouble = Trouble.None;
            int before = server.Requests.Count;
            CurrencyManager.i.GiveCoins(1);
            again.Settle(() => !PlayerDataManager.i.SavingPlayer);
            // After a write of unknown outcome the next save sends the whole record with PUT, not
            // a PATCH of the changes, so both grants arrive: 25 + 2 = 27.
            Assert.Equal("PUT", Assert.Single(server.Requests.Skip(before)).Method);
            Assert.Equal((long)coins + 2, server.Node(key)!["currency1"]);
        }
    }

    [Fact]
    public void A_token_that_the_back_end_forgot_is_renewed_within_a_minute_and_the_grant_made_meanwhile_arrives()
    {
        using var launch = new CloudLaunch(data, calendar);
        launch.Settle(() => CloudLaunch.Merged && !PlayerDataManager.i.SavingPlayer);
        string key = Cloud.i.PlayerSignature;

        server.ExpireTokens();
        CurrencyManager.i.GiveCoins(30);
        launch.Settle(() => !PlayerDataManager.i.SavingPlayer);
        // The refused grant must not have landed yet; otherwise the wait below would prove nothing
        // about the renewal.
        Assert.NotEqual(30L, server.Node(key)!.GetValueOrDefault("currency1"));

        launch.RunFor(Cloud.RefusedTokenLifetime + 1f);
        // The second sign-in is the renewal, the first being the launch's own. The coins are part
        // of the condition because the new token comes before the write that uses it.
        launch.Settle(() => server.RequestsTo("/playerAndroidAuth").Count() == 2 && !Cloud.i.LoggingIn
            && !PlayerDataManager.i.SavingPlayer && server.Node(key)!.GetValueOrDefault("currency1") is 30L);
        Assert.Equal(30, CloudLaunch.Save.Currency1);
    }

    /// <summary>The records kept beside the save file, newest first, read as the game reads its save file.</summary>
    private List<PlayerSave> KeptRecords()
    {
        var kept = new List<PlayerSave>();
        for (int place = 1; place <= PlayerDataManager.KeptRecordsBound; place++)
        {
            string path = data[PlayerDataManager.KeptFileName(place)];
            // An empty place is skipped, so an index in the list equals the place less one only
            // while there is no gap before it.
            if (!File.Exists(path))
                continue;
            using FileStream file = File.OpenRead(path);
            var save = new PlayerSave();
            // A record that cannot be read fails the test here and is not passed over, which would
            // look like an empty place.
            Assert.True(save.SetFromEncryptedJson(Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(NrbfDecoder.Decode(file)).Value));
            kept.Add(save);
        }
        return kept;
    }

    /// <summary>A record saved offline after so many seconds of play, and its account known to the server.</summary>
    private string PlayedOffline(int seconds, Action<PlayerSave> earn)
    {
        // Disposed as the method returns, so the caller can open its own launch on the folder at
        // once.
        using var offline = new CloudLaunch(data, calendar, online: false);
        offline.Idle(3);
        PlayerSave local = CloudLaunch.Save;
        // The difference makes the total exactly the seconds asked for, including what the idling
        // may have added.
        local.AddSecondsPlayed(seconds - local.SecondsPlayed);
        earn(local);
        PlayerDataManager.i.SavePlayer(true);
        GameServicesAccount account = GameServices.LocalPlayer!;
        // Registers the file's own id and secret, so the next online launch can sign in, and
        // returns the key under which a test can place a cloud copy beforehand.
        return server.Register(account.PlayerId, account.Secret);
    }
}
