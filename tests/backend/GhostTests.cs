/*
 * Tests the life of a ghost on the server: a player describes a run and is issued a name, uploads
 * the archive to that name, and others are then offered it and download it without signing in.
 * Around that path the tests cover who may upload, which archives are refused, which ghost is
 * offered, how many are kept and what a restart clears away. Requests go through the TestBackend;
 * some tests also open its store.db or its ghosts folder to set up or inspect what requests
 * cannot. Two call ArchiveCheck directly.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Talvora.Engine.Storage;
using Talvora.Game.Online.Replay;
using Talvora.Recordings;

namespace Talvora.Backend.Tests;

public sealed class GhostTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no ghost or account carries over
    /// from one case to another.
    /// </summary>
    private readonly TestBackend server = new();

    [Fact]
    public async Task A_run_is_offered_to_others_once_its_archive_has_arrived_and_downloads_signed_out()
    {
        Player rider = await server.SignIn("install-1", "secret-of-the-first-install");
        Player racer = await server.SignIn("install-2", "secret-of-the-other-install");

        var (name, path) = await server.Describe(rider, 14, 4321, "Ad\u00e9");
        Assert.Equal(JsonValueKind.String, name.GetProperty("bucket").ValueKind);
        // Describing the run only reserves its name. Until the archive has come, an ask is
        // answered with an empty object, and a download with NotFound.
        Assert.Empty((await server.RandomGhost(racer.Key, 14)).EnumerateObject());

        byte[] archive = Archives.Ghost();
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.GetAsync(path)).StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, (await server.Send(HttpMethod.Put, path, rider, new ByteArrayContent(archive))).StatusCode);

        JsonElement ghost = await server.RandomGhost(racer.Key, 14);
        Assert.Equal(name.GetProperty("filename").GetString(), ghost.GetProperty("key").GetString());
        Assert.Equal(rider.Key, ghost.GetProperty("playerId").GetString());
        Assert.Equal("Ad\u00e9", ghost.GetProperty("playerName").GetString());
        Assert.Equal(4321, ghost.GetProperty("score").GetInt32());
        Assert.Equal(14, ghost.GetProperty("careerLevel").GetInt32());
        Assert.Equal("Rider:Jacket:Pants", ghost.GetProperty("character").GetString());
        Assert.Equal("Board", ghost.GetProperty("snowboard").GetString());
        Assert.Equal(1, ghost.GetProperty("ghostFilePresent").GetInt32());
        // The bucket is a string in the reply to a description but a number in an offer, hence the
        // parse; the value has to be the same in both.
        Assert.Equal(int.Parse(name.GetProperty("bucket").GetString()!), ghost.GetProperty("bucket").GetInt32());

        // The rider's is the only ghost there is, so the rider is offered nothing, while "none",
        // which is no player's key, is offered it.
        Assert.Empty((await server.RandomGhost(rider.Key, 14)).EnumerateObject());
        Assert.Equal(rider.Key, (await server.RandomGhost("none", 14)).GetProperty("playerId").GetString());

        var download = await server.Client.GetAsync(path);
        Assert.Equal(archive.Length, download.Content.Headers.ContentLength);
        Assert.Equal(archive, await download.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(6, 5)]
    [InlineData(9, 12)]
    [InlineData(40, 12)]
    public async Task The_ghost_offered_is_the_one_nearest_in_level(int asked, int offered)
    {
        // Ghosts are stored at levels 3, 5 and 12. An ask for 9 is 4 away from 5 and 3 away from
        // 12, so it gets 12; 6 gets 5, which is 1 away. 1 and 40 lie outside the stored levels and
        // get the end nearest to them.
        foreach (int level in (int[])[3, 5, 12])
            await server.Upload(await server.SignIn($"rider-{level}", $"secret-of-rider-number-{level}"), level, Archives.Ghost(level));
        Assert.Equal(offered, (await server.RandomGhost("none", asked)).GetProperty("careerLevel").GetInt32());
    }

    [Fact]
    public async Task A_player_uploads_only_to_a_name_issued_to_them()
    {
        Player rider = await server.SignIn("install-1", "secret-of-the-first-install");
        Player thief = await server.SignIn("install-2", "secret-of-the-other-install");
        string path = await server.Upload(rider, 4, Archives.Ghost(1));

        // A signed-in player who does not own the name is Forbidden; an upload with no sign-in at
        // all is Unauthorized.
        Assert.Equal(HttpStatusCode.Forbidden, (await server.Send(HttpMethod.Put, path, thief, new ByteArrayContent(Archives.Ghost(2)))).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Send(HttpMethod.Put, path, null, new ByteArrayContent(Archives.Ghost(2)))).StatusCode);
        foreach (string invented in (string[])["/storage/Ghost%20Replays/60/0/0123456789abcdef0123456789abcdef", "/storage/elsewhere/file"])
            Assert.Equal(HttpStatusCode.Forbidden, (await server.Send(HttpMethod.Put, invented, thief, new ByteArrayContent(Archives.Ghost(2)))).StatusCode);
        // The first archive is still served, so none of the refused uploads overwrote it.
        Assert.Equal(Archives.Ghost(1), await server.Client.GetByteArrayAsync(path));

        // The token is the thief's but the description names the rider, so it is refused before
        // any name is issued.
        var posing = await server.SendDescription(thief, level: 4, score: 99999, playerName: "Ada", playerId: rider.Key);
        Assert.Equal(HttpStatusCode.Forbidden, posing.StatusCode);
    }

    [Fact]
    public async Task A_restart_removes_the_archives_that_no_stored_ghost_owns()
    {
        Player rider = await server.SignIn();
        byte[] archive = Archives.Ghost();
        string kept = await server.Upload(rider, 4, archive);
        // Described but never uploaded, so the store knows the name while no archive has been
        // marked as arrived.
        var (pending, _) = await server.Describe(rider, 5);
        // What kills leave: an archive written but never marked as arrived, and one of a ghost dropped to make room.
        string ghosts = Path.Combine(server.Folder, "ghosts");
        File.WriteAllBytes(Path.Combine(ghosts, pending.GetProperty("filename").GetString() + ".zip"), archive);
        File.WriteAllBytes(Path.Combine(ghosts, "0123456789abcdef0123456789abcdef.zip"), archive);

        server.Restart();

        // Both stray files are gone and only the uploaded archive is left; the download after it
        // shows that the right one was kept.
        Assert.Single(Directory.GetFiles(ghosts));
        Assert.Equal(archive, await server.Client.GetByteArrayAsync(kept));
    }

    // Made in the test, not listed as data: the runner would make and copy every one of them just to name the cases.
    private static byte[] BadArchive(string what) => what switch
    {
        "a zip bomb" => Archives.Bomb(),
        "a zip bomb that hides its size" => Archives.HiddenBomb(),
        "two entries" => Archives.Zip(("PlayerMatch.tvl", [0, 1]), ("Player.qvs", [0, 1])),
        "another name" => Archives.Zip(("Player.qvs", [0, 1])),
        "a climb out" => Archives.Zip(("../PlayerMatch.tvl", [0, 1])),
        "a folder" => Archives.Zip(("x/PlayerMatch.tvl", [0, 1])),
        "no recording" => Archives.Zip(("PlayerMatch.tvl", [])),
        "not a recording" => Archives.Zip(("PlayerMatch.tvl", [80, 75, 3, 4])),
        "not a zip" => [1, 2, 3, 4, 5, 6, 7, 8],
        "a cut zip" => Archives.Ghost()[..200],
        "a CRC that lies" => Archives.WrongCrc(),
        "another name before the data" => Archives.LocalNameDiffers(),
        "an index that points elsewhere" => Archives.IndexPointsElsewhere(),
        "random bytes after a first 0" => Archives.Zip(("PlayerMatch.tvl", Archives.Garbage(64 << 10))),
        "a 1-byte recording" => Archives.Zip(("PlayerMatch.tvl", [0])),
        "a text" => Archives.Zip(("PlayerMatch.tvl", "a run down the mountain"u8.ToArray())),
        "a megabyte of random bytes" => Archives.Garbage(1 << 20),
        "a recording cut short" => Archives.Zip(("PlayerMatch.tvl", Archives.Recording()[..^1])),
        "a course without a run" => Archives.Zip(("PlayerMatch.tvl", Archives.Recording(type: LevelType.WorldOnly))),
        "a false CRC after the data" => Archives.Streamed(zip => Flip(zip, Archives.Descriptor(zip))),
        "a false size after the data" => Archives.Streamed(zip => Flip(zip, Archives.Descriptor(zip) + 8)),
        "an enciphered entry" => Archives.Enciphered(),
        "two end records" => Archives.TwoEnds(),
        "bytes before the index" => Archives.Padded(atEnd: false),
        "bytes after the end" => Archives.Padded(atEnd: true),
        "sizes after the data" => Archives.Streamed(),
        "a run and a byte after it" => Archives.Zip(("PlayerMatch.tvl", [.. Archives.Recording(), 0x0B])),
        "a run and a megabyte of random bytes after it" =>
            Archives.Zip(("PlayerMatch.tvl", [.. Archives.Recording(), .. Archives.Garbage(1 << 20)])),
        "a run and 15 MB of zeros after it" => Archives.Zip(("PlayerMatch.tvl", [.. Archives.Recording(), .. new byte[15 << 20]])),
        "a run twice" => Archives.Zip(("PlayerMatch.tvl", [.. Archives.Recording(), .. Archives.Recording()])),
        "a run of 2147483647 steps" => Archives.Zip(("PlayerMatch.tvl", Archives.WithLength(Archives.Recording(), int.MaxValue))),
        "a run of -5 steps" => Archives.Zip(("PlayerMatch.tvl", Archives.WithLength(Archives.Recording(), -5))),
        "a run of 0 steps" => Archives.Zip(("PlayerMatch.tvl", Archives.WithLength(Archives.Recording(), 0))),
        "a run of 100 times its steps" =>
            Archives.Zip(("PlayerMatch.tvl", Archives.WithLength(Archives.Recording(steps: 20), 100 * 20))),
        _ => new byte[9 << 20],
    };

    /// <summary>
    /// Changes the array it is given and hands the same one back, so that it fits into an
    /// expression. An XOR with a value other than zero alters the byte whatever it was: 0x00
    /// becomes 0x5A and 0x5A becomes 0x00.
    /// </summary>
    private static byte[] Flip(byte[] zip, int at)
    {
        zip[at] ^= 0x5A;
        return zip;
    }

    /// <summary>
    /// Each name picks an arm of BadArchive. "an oversized upload" has none and gets the default,
    /// nine megabytes of zeros; a misspelt name would land there too and be tested as something
    /// else. One case is good, "sizes after the data": a zip may state its sizes behind the entry,
    /// and a server that refused this would be too strict. It also sends the test through its
    /// second half, where the ghost is played.
    /// </summary>
    [Theory]
    [InlineData("a zip bomb", HttpStatusCode.RequestEntityTooLarge)]
    [InlineData("a zip bomb that hides its size", HttpStatusCode.BadRequest)]
    [InlineData("two entries", HttpStatusCode.BadRequest)]
    [InlineData("another name", HttpStatusCode.BadRequest)]
    [InlineData("a climb out", HttpStatusCode.BadRequest)]
    [InlineData("a folder", HttpStatusCode.BadRequest)]
    [InlineData("no recording", HttpStatusCode.BadRequest)]
    [InlineData("not a recording", HttpStatusCode.BadRequest)]
    [InlineData("not a zip", HttpStatusCode.BadRequest)]
    [InlineData("a cut zip", HttpStatusCode.BadRequest)]
    [InlineData("a CRC that lies", HttpStatusCode.BadRequest)]
    [InlineData("another name before the data", HttpStatusCode.BadRequest)]
    [InlineData("an index that points elsewhere", HttpStatusCode.BadRequest)]
    [InlineData("an oversized upload", HttpStatusCode.RequestEntityTooLarge)]
    [InlineData("random bytes after a first 0", HttpStatusCode.BadRequest)]
    [InlineData("a 1-byte recording", HttpStatusCode.BadRequest)]
    [InlineData("a text", HttpStatusCode.BadRequest)]
    [InlineData("a megabyte of random bytes", HttpStatusCode.BadRequest)]
    [InlineData("a recording cut short", HttpStatusCode.BadRequest)]
    [InlineData("a course without a run", HttpStatusCode.BadRequest)]
    [InlineData("a false CRC after the data", HttpStatusCode.BadRequest)]
    [InlineData("a false size after the data", HttpStatusCode.BadRequest)]
    [InlineData("an enciphered entry", HttpStatusCode.BadRequest)]
    [InlineData("two end records", HttpStatusCode.BadRequest)]
    [InlineData("bytes before the index", HttpStatusCode.BadRequest)]
    [InlineData("bytes after the end", HttpStatusCode.BadRequest)]
    [InlineData("sizes after the data", HttpStatusCode.NoContent)]
    [InlineData("a run and a byte after it", HttpStatusCode.BadRequest)]
    [InlineData("a run and a megabyte of random bytes after it", HttpStatusCode.BadRequest)]
    [InlineData("a run and 15 MB of zeros after it", HttpStatusCode.BadRequest)]
    [InlineData("a run twice", HttpStatusCode.BadRequest)]
    [InlineData("a run of 2147483647 steps", HttpStatusCode.BadRequest)]
    [InlineData("a run of -5 steps", HttpStatusCode.BadRequest)]
    [InlineData("a run of 0 steps", HttpStatusCode.BadRequest)]
    [InlineData("a run of 100 times its steps", HttpStatusCode.BadRequest)]
    public async Task Only_an_archive_of_one_recording_that_a_game_plays_is_stored_and_offered(string what, HttpStatusCode status)
    {
        byte[] archive = BadArchive(what);
        Player rider = await server.SignIn();
        var (_, path) = await server.Describe(rider, 4, 10);

        // The name was properly issued to this rider, so a refusal can only be about the archive
        // itself.
        var stored = await server.Send(HttpMethod.Put, path, rider, new ByteArrayContent(archive));
        Assert.True(status == stored.StatusCode, $"{what}: {stored.StatusCode}");
        JsonElement offered = await server.RandomGhost("none", 4);
        // A refusal must leave no trace: the described ghost is not offered and its path still has
        // nothing to download.
        if (status != HttpStatusCode.NoContent)
        {
            Assert.Empty(offered.EnumerateObject());
            Assert.Equal(HttpStatusCode.NotFound, (await server.Client.GetAsync(path)).StatusCode);
            return;
        }

        // What is offered, the game unpacks and loads as the race's ghost.
        using var folder = new TempFolder();
        // From here on the game's own classes do the work, so a server that takes more than the
        // game can load fails the test.
        File.WriteAllBytes(folder["PlayerMatch.zip"], await server.Client.GetByteArrayAsync(path));
        Assert.True(GhostArchive.Unpack(folder["PlayerMatch.zip"], folder["PlayerMatch.tvl"]));
        using var recording = File.OpenRead(folder["PlayerMatch.tvl"]);
        Assert.True(new SavedLevel(forRecording: false, LevelType.WorldOnly).LoadFromStream(recording));
    }

    /// <summary>
    /// Lists file names only, so the runner has short case names and each test reads its own file.
    /// OfType drops the null that GetFileName may return by its signature.
    /// </summary>
    public static TheoryData<string> ShippedRivals =>
        [.. Directory.GetFiles(Folders.InAssets("rivals"), "*.zip").Select(Path.GetFileName).OfType<string>()];

    /// <summary>A new server seeds itself with these, and takes each only as it would take an upload.</summary>
    [Theory]
    [MemberData(nameof(ShippedRivals))]
    public void Every_shipped_rival_is_a_ghost_that_the_server_takes(string name) =>
        ArchiveCheck.Check(new MemoryStream(File.ReadAllBytes(Folders.InAssets(Path.Combine("rivals", name)))), RecordingFormat.Version);

    [Fact]
    public void An_archive_is_judged_as_it_inflates_and_never_held_whole()
    {
        // Some tens of kilobytes that inflate to sixteen megabytes: a run, and zeros after it.
        byte[] archive = Archives.Zip(("PlayerMatch.tvl", [.. Archives.Recording(), .. new byte[(16 << 20) - (64 << 10)]]));
        // Far below the nearly 16 MB that the archive inflates to, so a check that unpacked it all
        // into memory would go over.
        const long MostBytes = 4 << 20;

        // This counter adds up what the current thread allocates and does not fall when memory is
        // collected, so buffers made and dropped again count too. It works here because Check runs
        // synchronously on this thread; the archive is built before the first reading and so is
        // not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var refusal = Assert.Throws<Http.Refusal>(() => ArchiveCheck.Check(new MemoryStream(archive), RecordingFormat.Version));
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(StatusCodes.Status400BadRequest, refusal.Status);
        Assert.True(used < MostBytes, $"Judging took {used >> 20} MB");
    }

    /// <summary>
    /// A lenient number parser reads each of these as version 60 and bucket 0: signs, leading zeros
    /// and blanks (%20) all vanish in parsing. A server that looked the ghost up by the parsed
    /// numbers would answer to them all.
    /// </summary>
    [Theory]
    [InlineData("+60/0"), InlineData("060/0"), InlineData("%2060/0"), InlineData("60%20/0"), InlineData("60/-0"), InlineData("60/00"), InlineData("60/+0")]
    public async Task A_ghost_answers_to_the_one_name_that_the_server_gave_it(string versionAndBucket)
    {
        Player rider = await server.SignIn();
        byte[] archive = Archives.Ghost(1);
        string path = await server.Upload(rider, 4, archive);
        // The real key is kept, so the other path differs from the issued one in its version and
        // bucket alone.
        string key = path[(path.LastIndexOf('/') + 1)..];
        string other = $"/storage/Ghost%20Replays/{versionAndBucket}/{key}";

        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.GetAsync(other)).StatusCode);
        // Even the owner may not upload under another spelling, and the archive stored under the
        // issued name stays as it was.
        var overwrite = await server.Send(HttpMethod.Put, other, rider, new ByteArrayContent(Archives.Ghost(2)));
        Assert.Equal(HttpStatusCode.Forbidden, overwrite.StatusCode);
        Assert.Equal(archive, await server.Client.GetByteArrayAsync(path));
    }

    [Fact]
    public async Task Any_ghost_of_the_nearest_level_may_be_offered_but_never_the_askers_own()
    {
        // The asker's own ghost is at level 6 as well, so leaving it out has to be the work of the
        // query and not of the level.
        Player asking = await server.SignIn("install-asking", "secret-of-the-asking-install");
        await server.Upload(asking, 6, Archives.Ghost(99));
        var others = new HashSet<string>();
        for (int rider = 0; rider < 5; rider++)
        {
            Player player = await server.SignIn($"rider-{rider}", $"secret-of-rider-number-{rider}");
            string path = await server.Upload(player, 6, Archives.Ghost(rider));
            others.Add(path[(path.LastIndexOf('/') + 1)..]);
        }

        // The numbers that the ghosts drew as they were stored, all but one crowded together: each ghost is still
        // offered about as often as the others, where it would be offered by the gap before its number.
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(server.Folder, "store.db")};Pooling=False"))
        {
            // A second connection to the store of the running server. Without pooling, disposing
            // it really closes the file.
            connection.Open();
            using SqliteCommand crowd = connection.CreateCommand();
            // Rowids are small numbers close together, so these ghosts sit side by side, while the
            // newest is put at half of the largest long, far from them.
            crowd.CommandText = "UPDATE ghosts SET pick = CASE WHEN rowid = (SELECT max(rowid) FROM ghosts) THEN @far ELSE rowid END";
            crowd.Parameters.AddWithValue("@far", long.MaxValue / 2);
            crowd.ExecuteNonQuery();
        }

        // Counts how often each key is offered. An empty answer has no "key" and makes GetProperty
        // throw, so each of the 200 asks has to yield a ghost.
        var offered = new Dictionary<string, int>();
        for (int ask = 0; ask < 200; ask++)
        {
            string key = (await server.RandomGhost(asking.Key, 6)).GetProperty("key").GetString()!;
            offered[key] = offered.GetValueOrDefault(key) + 1;
        }
        // The two sets must match exactly: each of the five others turned up, and the asker's own
        // did not.
        Assert.Equal(others.Order(), offered.Keys.Order());
        // Even chances give 200 / 5 = 40 offers each. The range from 10 to 90 is wide enough that
        // plain luck will hardly ever break it, yet a ghost that took nearly all offers would.
        Assert.All(offered, ghost => Assert.InRange(ghost.Value, 10, 90));
    }

    [Fact]
    public void A_random_ghost_is_found_through_the_index_and_never_by_reading_every_ghost()
    {
        // The server has already made the tables and the index, and this connection only reads
        // them.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(server.Folder, "store.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        // These are the very query texts that the Ghosts class holds, so a change to one of them
        // is judged here without a copy to keep in step.
        foreach (string query in (string[])[Ghosts.NearestBelow, Ghosts.NearestAbove, Ghosts.PickAfter, Ghosts.PickFirst])
        {
            using SqliteCommand plan = connection.CreateCommand();
            plan.CommandText = "EXPLAIN QUERY PLAN " + query;
            // Names are added for all four queries together, whichever of them a query uses.
            // EXPLAIN QUERY PLAN does not run the query, so the value 1 selects no rows.
            foreach (string name in (string[])["@version", "@level", "@asking", "@seeded", "@drawn", "@few"])
                plan.Parameters.AddWithValue(name, 1);
            var steps = new List<string>();
            using (SqliteDataReader row = plan.ExecuteReader())
            {
                // Column 3 of a query plan row is the text that describes the step.
                while (row.Read())
                    steps.Add(row.GetString(3));
            }
            // SQLite writes SEARCH when it goes to a place in an index and SCAN when it walks
            // through everything. A separate sort would appear as a step of its own and fail here
            // too.
            Assert.All(steps, step => Assert.StartsWith("SEARCH ghosts USING INDEX ghosts_picked", step));
        }
    }

    /// <summary>
    /// With a million ghosts stored, an ask for a random ghost does a few rows' work in the store: counted in the
    /// store engine's own steps, a full read of one level's ten thousand ghosts takes hundreds of thousands.
    /// </summary>
    [Fact]
    public async Task With_a_million_ghosts_stored_an_ask_for_a_random_one_reads_only_a_few()
    {
        // A million ghosts over 100 levels make 10,000 a level. MostSteps lies well under what
        // reading one such level costs, and well over what a few index lookups need.
        const int Stored = 1_000_000, Levels = 100, MostSteps = 5_000;
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(server.Folder, "store.db")};Pooling=False"))
        {
            connection.Open();
            using SqliteCommand fill = connection.CreateCommand();
            // The store counts i from 0 to 999,999 itself, which spares a million inserts from C#.
            // For i = 149 the row has level 1 + 49 = 50, bucket 50 / 10 = 5 and, as 149 / 30 is 4
            // in whole numbers, the owner trial-player-4. The drawn pick spreads the ghosts of a
            // level over the range of random().
            fill.CommandText = $"""
                WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < {Stored - 1})
                INSERT INTO ghosts (ghost_key, version, bucket, owner_key, player_name, score, career_level, character,
                    snowboard, file_present, seeded, created, size, pick)
                SELECT 'trial-' || i, 60, (1 + i % {Levels}) / 10, 'trial-player-' || (i / 30), 'Trial', 1000, 1 + i % {Levels},
                    'Rider:Jacket,Pants,Gloves,', 'Board', 1, 0, 0, 0, random()
                FROM n
                """;
            fill.ExecuteNonQuery();
        }
        long steps = 0;
        const int Every = 10;
        // SQLite calls the handler after about every ten steps of its virtual machine, so each
        // call adds ten. Returning 0 lets the query go on; any other value would interrupt it. The
        // handler is set after the fill, whose steps are not to be counted, and the adding is
        // interlocked because the server answers on threads of its own.
        server.Backend.Database.ReadOpened = connection => SQLitePCL.raw.sqlite3_progress_handler(connection.Handle, Every, _ =>
        {
            Interlocked.Add(ref steps, Every);
            return 0;
        }, null);

        // Stored levels run from 1 to 100: level 1 has none below it, 100 has none above, and 500
        // lies beyond them all.
        foreach (int level in (int[])[1, 50, 100, 500])
        {
            foreach (string asking in (string[])["none", "trial-player-000000"])
            {
                Interlocked.Exchange(ref steps, 0);
                JsonElement ghost = await server.RandomGhost(asking, level);
                Assert.StartsWith("trial-", ghost.GetProperty("key").GetString());
                // The lower bound of 1 shows that the handler was attached and counted; with a
                // count stuck at 0 the upper bound alone would pass.
                Assert.InRange(Interlocked.Read(ref steps), 1, MostSteps);
            }
        }
    }

    [Fact]
    public async Task An_account_keeps_its_newest_ghosts_within_its_bytes_and_one_larger_than_them_all_is_refused()
    {
        byte[][] archives = [.. Enumerable.Range(0, 8).Select(run => Archives.Ghost(run, steps: 50))];
        // Room for three of the largest archive, so the newest three fit whatever their sizes. The
        // test also needs any four to exceed this, which holds while the archives are close in
        // size; keep their step counts equal.
        long quota = archives.Max(archive => archive.Length) * 3;
        // The limit is given when a server is made, so this test runs one of its own beside the
        // shared field.
        using var small = new TestBackend(adjust: options => options with { Limits = options.Limits with { GhostBytesPerAccount = quota } });
        Player rider = await small.SignIn();
        var paths = new List<string>();
        foreach (byte[] archive in archives)
            paths.Add(await small.Upload(rider, 4, archive));

        // With eight uploads, paths[^4] is the fifth: the newest ghost that had to make way. The
        // loop below finds the sixth to the eighth unharmed.
        Assert.Equal(HttpStatusCode.NotFound, (await small.Client.GetAsync(paths[^4])).StatusCode);
        for (int newest = archives.Length - 3; newest < archives.Length; newest++)
            Assert.Equal(archives[newest], await small.Client.GetByteArrayAsync(paths[newest]));

        var (_, path) = await small.Describe(rider, 4);
        // An archive of 2000 steps against a quota of three with 50 steps each: dropping all the
        // others would not make room for it.
        var large = await small.Send(HttpMethod.Put, path, rider, new ByteArrayContent(Archives.Ghost(1, steps: 2000)));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, large.StatusCode);
        // The oldest ghost kept is the first that would be dropped, so finding it shows that the
        // refused upload cost the rider nothing.
        Assert.Equal(archives[^3], await small.Client.GetByteArrayAsync(paths[^3]));
    }

    [Fact]
    public async Task The_server_wants_a_few_runs_a_level_from_each_player()
    {
        Player rider = await server.SignIn();
        // The answer is asked before each upload: yes with 0, 1 and 2 runs stored at level 7, and
        // no once there are three.
        for (int stored = 0; stored < 3; stored++)
        {
            Assert.True(await ShouldUpload(rider, 7));
            await server.Upload(rider, 7, Archives.Ghost(stored));
        }
        Assert.False(await ShouldUpload(rider, 7));
        // Runs are counted for each level apart, so a full level 7 leaves level 8 open.
        Assert.True(await ShouldUpload(rider, 8));

        Player other = await server.SignIn("install-2", "secret-of-the-other-install");
        // The question is tied to the signed-in player: asking about another is Forbidden, and
        // asking without a token is Unauthorized.
        var asking = await server.Send(HttpMethod.Get, $"/shouldClientUploadGhost?playerId={other.Key}&careerLevel=7&version=60", rider);
        Assert.Equal(HttpStatusCode.Forbidden, asking.StatusCode);
        var signedOut = await server.Send(HttpMethod.Get, $"/shouldClientUploadGhost?playerId={rider.Key}&careerLevel=7&version=60");
        Assert.Equal(HttpStatusCode.Unauthorized, signedOut.StatusCode);
    }

    /// <summary>
    /// In turn a level that is no number, a negative one and a query with no version. They are sent
    /// signed out, as a random ghost may be asked for without an account.
    /// </summary>
    [Theory]
    [InlineData("/selectRandomGhost?playerId=none&careerLevel=x&version=60")]
    [InlineData("/selectRandomGhost?playerId=none&careerLevel=-1&version=60")]
    [InlineData("/selectRandomGhost?playerId=none&careerLevel=3")]
    public async Task A_malformed_ghost_query_is_refused(string query) =>
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Client.GetAsync(query)).StatusCode);

    /// <summary>
    /// In turn the character is absent, the character is empty, the level is a text and the score
    /// is negative; the rest of each body is in order, so one flaw has to be enough.
    /// </summary>
    [Theory]
    [InlineData("""{"snowboard":"Board","careerLevel":4,"playerName":"A","playerId":"KEY","score":1}""")]
    [InlineData("""{"character":"","snowboard":"Board","careerLevel":4,"playerName":"A","playerId":"KEY","score":1}""")]
    [InlineData("""{"character":"C","snowboard":"Board","careerLevel":"four","playerName":"A","playerId":"KEY","score":1}""")]
    [InlineData("""{"character":"C","snowboard":"Board","careerLevel":4,"playerName":"A","playerId":"KEY","score":-5}""")]
    public async Task A_malformed_description_is_refused(string body)
    {
        Player rider = await server.SignIn();
        // The rider's own key goes in for KEY, or the refusal could be Forbidden for posing as
        // another player and say nothing about the body.
        var reply = await server.Send(HttpMethod.Post, "/uploadGhostMetadata?version=60", rider, TestBackend.Json(body.Replace("KEY", rider.Key)));
        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Asks as the player about that same player. The status is not checked, but a reply without
    /// "shouldUpload" makes GetProperty throw, so a refusal cannot pass for a no.
    /// </summary>
    private async Task<bool> ShouldUpload(Player player, int level)
    {
        var reply = await server.Send(HttpMethod.Get, $"/shouldClientUploadGhost?playerId={player.Key}&careerLevel={level}&version=60", player);
        return JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement.GetProperty("shouldUpload").GetBoolean();
    }
}
