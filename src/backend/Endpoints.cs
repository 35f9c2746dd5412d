/*
 * Registers the HTTP routes that the game calls and turns each request into calls on the stores
 * and guards held by `Backend`. A handler reads its fields within fixed limits, finds the
 * signed-in player where the route needs one, reserves slots or disk room before a large or stored
 * body is read, and then calls the store and writes the reply. Refusals are thrown as exceptions,
 * so a handler stops at the first failed check and the `using` reservations are given back on
 * every way out. `Map` is the entry point and calls the three group methods, while the helpers at
 * the end share ownership checks, path reading and file sending.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using Talvora.Backend.Http;
using Talvora.Backend.Store;

namespace Talvora.Backend;

/// <summary>Every address the game speaks to: the exchanges that its parts fix, and our own plain ones.</summary>
internal static class Endpoints
{
    /// <summary>
    /// Serves both as the reading limit of small JSON bodies and as the body's share of the room
    /// asked for when a ghost's name is issued, so raising it raises both.
    /// </summary>
    private const int SmallBody = 4 << 10;
    private const int LongestId = 128;
    private const int LongestSecret = 512;

    /// <summary>An install's secret is a long random code; a short one would be easy to guess.</summary>
    private const int ShortestSecret = 16;

    private const int LongestToken = 256;

    /// <summary>
    /// Room that a write asks for beyond its body: the store writes a change to its journal and then in place, with
    /// the pages of its indexes.
    /// </summary>
    private const long WriteOverhead = 64 << 10;

    public static void Map(IEndpointRouteBuilder app, Backend backend)
    {
        // The field limits run before `SignIn`, so a secret shorter than 16 or longer than 512
        // characters never reaches the accounts.
        app.MapPost("/playerAndroidAuth", async context =>
        {
            var body = await Bodies.ReadObject(context, SmallBody);
            string secret = Fields.Text(body, "AuthCode", LongestSecret);
            if (secret.Length < ShortestSecret)
                throw Refusal.BadRequest($"\"AuthCode\" must be at least {ShortestSecret} characters long");
            string installId = Fields.Text(body, "PlayerId", LongestId);
            string name = Fields.Text(body, "Name", Ghosts.LongestName, required: false);
            string client = ClientAddress.Of(context);
            var (token, key) = await backend.Accounts.SignIn(installId, secret, name, client);
            await Replies.Json(context, new { Token = token, Key = key });
        }).RequireRateLimiting(Guard.SignInsPolicy);

        app.MapPost("/auth/signInWithCustomToken", async context =>
        {
            var body = await Bodies.ReadObject(context, SmallBody);
            var (userId, idToken, expiresIn) =
                await backend.Accounts.SpendCustomToken(Fields.Text(body, "token", LongestToken));
            await Replies.Json(context, new { userId, idToken, expiresIn });
        }).RequireRateLimiting(Guard.SignInsPolicy);

        app.MapGet("/remoteConfig", context => Replies.Json(context, new { values = backend.RemoteConfig.Values }));

        app.MapGet("/updateFile", async context =>
        {
            string file = Fields.QueryText(context, "file", Catalogues.LongestName);
            // `Newer` checks the name too, but answers null for a bad one, which would look like
            // "nothing newer" here; this check makes it a 400 instead.
            if (!Catalogues.IsName(file))
                throw Refusal.BadRequest("\"file\" names a catalogue");
            // Only the MD5 of the server's copy, 32 hex digits in either case, holds the text
            // back; any other value gets the whole catalogue.
            string checksum = Fields.QueryText(context, "checksum", 64, required: false);
            byte[]? newer = backend.Catalogues.Newer(file, checksum);
            context.Response.ContentType = "application/json; charset=utf-8";
            // With no newer copy the reply is a success with an empty body, so the client must
            // read "empty" as "keep what you have".
            if (newer is not null)
                await context.Response.Body.WriteAsync(newer, context.RequestAborted);
        });

        MapGhosts(app, backend);
        MapNodes(app, backend);
        MapStorage(app, backend);

        app.MapGet("/news/{file}", async context =>
        {
            string file = (string)context.Request.RouteValues["file"]!;
            string? picture = News.Find(backend.Layout.News, file);
            if (picture is null)
                throw Refusal.NotFound();
            await Send(context, picture, News.ContentType(picture));
        });

        // Room is taken before the body is read and held until the events are appended. The body
        // counts twice, for the journal and for its place in the store: a declared 10,000 bytes
        // asks for 20,000 + 65,536 = 85,536.
        app.MapPost("/analytics", async context =>
        {
            using IDisposable room = backend.Guard.AnonymousRoom(Bodies.Declared(context, Analytics.LargestPost) * 2 + WriteOverhead);
            await backend.Analytics.Append(await Bodies.ReadObject(context, Analytics.LargestPost));
            Replies.Empty(context);
        }).RequireRateLimiting(Guard.AnalyticsPolicy);
    }

    private static void MapGhosts(IEndpointRouteBuilder app, Backend backend)
    {
        app.MapGet("/selectRandomGhost", async context =>
        {
            string asking = Fields.QueryText(context, "playerId", LongestId, required: false);
            int level = Fields.QueryInteger(context, "careerLevel", 0, Ghosts.HighestLevel);
            int version = Fields.QueryInteger(context, "version", 0, int.MaxValue);
            Ghosts.Ghost? ghost = backend.Ghosts.Select(asking, level, version);
            // No ghost to offer is an ordinary answer, sent as an empty object rather than a 404.
            // The cast gives both branches of the conditional a common type.
            await Replies.Json(context, ghost is null ? new { } : (object)ghost);
        }).RequireRateLimiting(Guard.GhostQueriesPolicy);

        app.MapGet("/shouldClientUploadGhost", async context =>
        {
            string player = backend.Accounts.RequirePlayer(context);
            // The id in the query must be the signed-in player's own; the count of stored runs is
            // then made for that player.
            if (Fields.QueryText(context, "playerId", LongestId) != player)
                throw Refusal.NotYours();
            int level = Fields.QueryInteger(context, "careerLevel", 0, Ghosts.HighestLevel);
            int version = Fields.QueryInteger(context, "version", 0, int.MaxValue);
            await Replies.Json(context, new { shouldUpload = backend.Ghosts.ShouldUpload(player, level, version) });
        });

        app.MapPost("/uploadGhostMetadata", async context =>
        {
            string player = backend.Accounts.RequirePlayer(context);
            using IDisposable room = backend.Guard.Room(SmallBody + WriteOverhead, made: backend.Accounts.Made(player));
            int version = Fields.QueryInteger(context, "version", 0, int.MaxValue);
            var body = await Bodies.ReadObject(context, SmallBody);
            if (Fields.Text(body, "playerId", LongestId) != player)
                throw Refusal.NotYours();
            // The empty key and the two zeros only fill the record: `Issue` sets the key, owner,
            // file mark and bucket itself. A run at level 57 gets bucket 57 / 10 = 5.
            var run = new Ghosts.Ghost(
                "",
                Fields.Text(body, "playerName", Ghosts.LongestName, required: false),
                player,
                Fields.Integer(body, "score", 0, int.MaxValue),
                Fields.Integer(body, "careerLevel", 0, Ghosts.HighestLevel),
                Fields.Text(body, "character", Ghosts.LongestOutfit),
                Fields.Text(body, "snowboard", Ghosts.LongestOutfit),
                0,
                0);
            var (filename, bucket) = await backend.Ghosts.Issue(player, run, version);
            await Replies.Json(context, new { filename, bucket = bucket.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        }).RequireRateLimiting(Guard.GhostUploadsPolicy);
    }

    private static void MapNodes(IEndpointRouteBuilder app, Backend backend)
    {
        const string Node = "/database/players/{key}";

        app.MapGet(Node, async context =>
        {
            string key = OwnKey(context, backend);
            string json = backend.Nodes.Read(key) ?? throw Refusal.NotFound();
            await Replies.RawJson(context, json);
        });

        app.MapPut(Node, async context =>
        {
            string key = OwnKey(context, backend);
            using IDisposable slot = backend.Guard.RecordWrite(ClientAddress.Of(context), key);
            using IDisposable room = RecordRoom(context, backend, key);
            // The body is read whole before `Set` is called, so a slow client holds its slot and
            // room but no write in the store. `Grow` is handed over for the store to report the
            // record's growth.
            await backend.Nodes.Set(key, await Bodies.Read(context, Nodes.LargestNode), backend.Guard.Grow);
            Replies.Empty(context);
        });

        app.MapPatch(Node, async context =>
        {
            string key = OwnKey(context, backend);
            using IDisposable slot = backend.Guard.RecordWrite(ClientAddress.Of(context), key);
            using IDisposable room = RecordRoom(context, backend, key);
            await backend.Nodes.Update(key, await Bodies.Read(context, Nodes.LargestNode), backend.Guard.Grow);
            Replies.Empty(context);
        });
    }

    private static void MapStorage(IEndpointRouteBuilder app, Backend backend)
    {
        // The double-star catch-all takes the slashes too, since a ghost's path has four parts, as
        // in "Ghost Replays/60/5/key".
        const string Object = "/storage/{**path}";

        app.MapGet(Object, async context =>
        {
            string? file = backend.Ghosts.FileAt(StoragePath(context));
            if (file is null)
                throw Refusal.NotFound();
            await Send(context, file, "application/zip");
        }).RequireRateLimiting(Guard.GhostQueriesPolicy);

        app.MapPut(Object, async context =>
        {
            string player = backend.Accounts.RequirePlayer(context);
            string path = StoragePath(context);
            // Checked before any slot, room or temporary file is taken, so a path not issued to
            // this player costs no upload.
            var issued = backend.Ghosts.RequireIssued(player, path);
            using IDisposable slot = backend.Guard.Upload(ClientAddress.Of(context), player);
            using IDisposable room = backend.Guard.Room(Bodies.Declared(context, ArchiveCheck.LargestArchive) + WriteOverhead, made: backend.Accounts.Made(player));
            string upload = DurableFile.Temporary(backend.Layout.Ghosts);
            // Covers a broken upload as well as a refusal by `Store`, which leaves the file to its
            // caller when the archive is too large or fails its check.
            try
            {
                await Bodies.ToFile(context, ArchiveCheck.LargestArchive, upload);
                await backend.Ghosts.Store(player, issued.Key, issued.Version, upload);
            }
            finally
            {
                // Gone already once it became the ghost's file.
                File.Delete(upload);
            }
            Replies.Empty(context);
        }).RequireRateLimiting(Guard.GhostUploadsPolicy);
    }

    /// <summary>Room for a player's record, whose account tells whether it may use the reserve.</summary>
    private static IDisposable RecordRoom(HttpContext context, Backend backend, string key) =>
        backend.Guard.Room(Bodies.Declared(context, Nodes.LargestNode) * 2 + WriteOverhead, made: backend.Accounts.Made(key));

    /// <summary>The node's key, when it is the signed-in player's own.</summary>
    private static string OwnKey(HttpContext context, Backend backend)
    {
        string player = backend.Accounts.RequirePlayer(context);
        // The comparison is exact, case included, and the player's key from the sign-in is what
        // goes on to the store.
        return (string)context.Request.RouteValues["key"]! == player ? player : throw Refusal.NotYours();
    }

    /// <summary>
    /// A catch-all also matches nothing, which gives null; the empty text then fails
    /// `Ghosts.Parse`, so a GET answers 404 and a PUT 403.
    /// </summary>
    private static string StoragePath(HttpContext context) => (string?)context.Request.RouteValues["path"] ?? "";

    /// <summary>Sends a file with its length, so that the client can show its progress.</summary>
    private static async Task Send(HttpContext context, string path, string contentType)
    {
        FileStream file;
        try
        {
            file = File.OpenRead(path);
        }
        catch (Exception gone) when (gone is FileNotFoundException or DirectoryNotFoundException)
        {
            // A newer upload can drop a ghost and delete its file between the lookup and this
            // opening, so a vanished file counts as not found.
            throw Refusal.NotFound();
        }
        await using (file)
        {
            context.Response.ContentType = contentType;
            // Set before the copy starts, because headers can no longer change once the body is
            // under way.
            context.Response.ContentLength = file.Length;
            await file.CopyToAsync(context.Response.Body, context.RequestAborted);
        }
    }
}
