/*
 * Runs the archive transfers as routines that yield while the network works, so waiting for a
 * reply does not hold up a frame. A download builds the storage address from the opponent's bucket
 * and ghost key, stores the reply at the given path, and leaves its result and a flag for OnFrame
 * to announce. An upload makes up to three requests in order: ask whether the run is wanted, post
 * its description, then put the archive at the address built from the answer. Each way out of the
 * upload sets uploadStatus and then raises uploadGhostFinishedEvent.
 */
using System.Text;
using Talvora.Engine.Network;
using Talvora.Engine.Storage;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Online.QVX;
using Talvora.Game.Online.QVX.Services;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Scores;

namespace Talvora.Game.Online.Ghosts;

// Moving archives: an opponent's ghost down, the player's own run up.
public sealed partial class GhostReplayInfoManager
{
    private const string ArchiveType = "application/zip";

    /// <summary>What others see of a player who has no name yet: a ghost without one could never be raced.</summary>
    public const string NamelessRider = "Rider";

    /// <summary>
    /// DownloadGhostReplay sets DownloadingGhost before it starts this routine, and that status
    /// keeps a second download out until Done is set at the end.
    /// </summary>
    private IEnumerator<Wait> DownloadHelper(PlayerChallengeInfo opponent, string path)
    {
        // A negative bucket, such as NotSet, gives no address: no request is sent, the loop is
        // skipped and the download ends as Failed.
        string? address = opponent.bucket < 0 ? null
            : StorageAddress(opponent.bucket.ToString(System.Globalization.CultureInfo.InvariantCulture), opponent.ghostKey);
        WebRequest? reply = address is null ? null : WebRequest.Get(address);
        while (reply is { IsDone: false })
        {
            // Without a known total the progress keeps its last value, which also avoids a
            // division by zero; 512 of 2048 bytes gives 25.
            var (received, total) = reply.Progress;
            if (total > 0)
                downloadProgress = 100f * received / total;
            yield return Wait.Frame;
        }

        // An empty body counts as a failure, and so does an archive that cannot be written, so
        // Finished means that the ghost was stored.
        bool finished = reply is { Error: null, Bytes.Length: > 0 } && Store(path, reply.Bytes);
        if (finished)
        {
            Debugx.Log("Download finished.");
            (downloadResult, currentLoadedChallenge) = (DownloadResult.Finished, opponent);
        }
        else
        {
            Debugx.Log("Download error", address is null ? "the ghost's name is no plain name" : reply?.Error ?? "an empty reply");
            (downloadResult, currentLoadedChallenge) = (DownloadResult.Failed, null);
        }

        (downloadStatus, downloadProgress) = (DownloadStatus.Done, 100f);
        // Set last, so that OnFrame, which swaps the flag back to 0, announces the download once
        // and with its result already in place.
        Interlocked.Exchange(ref downloadFinishedEvent, 1);
    }

    private static bool Store(string path, byte[] archive)
    {
        try
        {
            SafeFile.Write(path, archive);
            return true;
        }
        catch (Exception error) when (SafeFile.IsFileProblem(error))
        {
            Debugx.Log("Download error", error.Message);
            return false;
        }
    }

    private IEnumerator<Wait> UploadHelper(string key, PlayerSave player, int score, byte[] archive)
    {
        // Held for the whole upload, so that each reply is noted with the very token its request
        // carried, even if the cloud's token changes meanwhile.
        string? bearer = Cloud.Optional?.IdToken;
        uploadStatus = UploadStatus.CheckingIfShouldUpload;
        WebRequest check = WebRequest.Get(databaseSettings.GetShouldClientUploadURL() + Query(key, player.CareerLevel), bearer);
        yield return Wait.Until(() => check.IsDone);
        NoteReply(check, bearer);
        if (check.Error is not null || check.Text == "")
        {
            UploadFailed(check.Error is not null ? "should upload error" : "should upload error2", check.Error);
            yield break;
        }
        if (Calls.ReplyObject(check) is not { } answer || !answer.TryGetValue("shouldUpload", out object? wanted))
        {
            UploadFailed("CLOUD: Invalid response");
            yield break;
        }
        if (!Cloud.ParseBool(wanted))
        {
            uploadStatus = UploadStatus.Idle;
            uploadGhostFinishedEvent?.Invoke(UploadResult.UploadNotNeeded);
            yield break;
        }

        GameAnalytics.PvPUploadEvent(score);
        WebRequest post = WebRequest.Post(
            $"{databaseSettings.GetUploadGhostMetaURL()}?version={Version}", Metadata(key, player, score), "application/json", bearer);
        // Polled frame by frame instead of with Wait.Until, because this wait has a limit: past
        // MetadataTimeout game seconds the upload is given up.
        float waited = 0f;
        while (!post.IsDone && waited <= MetadataTimeout)
        {
            yield return Wait.Frame;
            waited += Clock.DeltaTime;
        }
        if (!post.IsDone)
        {
            UploadFailed("Timed out sending metadata");
            yield break;
        }
        NoteReply(post, bearer);
        if (post.Error is not null || post.Text == "")
        {
            UploadFailed("Failing sending metadata", post.Error);
            yield break;
        }

        var issued = Calls.ReplyObject(post);
        // Both members must be present before they are indexed, since a missing key would throw;
        // StorageAddress may still turn their values down with null.
        string? address = issued is not null && issued.ContainsKey("filename") && issued.ContainsKey("bucket")
            ? StorageAddress(Cloud.ParseString(issued["bucket"]), Cloud.ParseString(issued["filename"]))
            : null;
        if (address is null)
        {
            UploadFailed("Invalid response2");
            yield break;
        }

        uploadStatus = UploadStatus.UploadingGhost;
        WebRequest put = WebRequest.Put(address, archive, ArchiveType, bearer);
        yield return Wait.Until(() => put.IsDone);
        NoteReply(put, bearer);
        if (put.Error is not null)
        {
            UploadFailed("Upload error", put.Error);
            yield break;
        }

        Debugx.Log("Done uploading");
        uploadStatus = UploadStatus.Done;
        uploadGhostFinishedEvent?.Invoke(UploadResult.Uploaded);
    }

    /// <summary>A token that the back end turned away has the cloud sign in again soon, as its own calls do.</summary>
    private static void NoteReply(WebRequest reply, string? bearer) => Cloud.Optional?.Services?.Auth.NoteReply(reply, bearer);

    /// <summary>
    /// Called without arguments when the caller has already logged the reason, as UploadGhost does
    /// for an unreadable archive.
    /// </summary>
    private void UploadFailed(params object?[] complaint)
    {
        if (complaint.Length > 0)
            Debugx.Log(complaint);
        uploadStatus = UploadStatus.Idle;
        uploadGhostFinishedEvent?.Invoke(UploadResult.Failed);
    }

    /// <summary>The description of an upload, its members in this order.</summary>
    private static byte[] Metadata(string key, PlayerSave player, int score) =>
        Encoding.ASCII.GetBytes(Calls.AsciiJson(
            ("character", player.SelectedCharacter),
            ("snowboard", player.SelectedSnowboard),
            ("careerLevel", player.CareerLevel),
            // The one name the player goes by, as their own race shows it: the record's alone let a rival see another.
            ("playerName", (LocalHighScoreManager.Optional?.PlayerName ?? player.Name) is { Length: > 0 } name ? name : NamelessRider),
            ("playerId", key),
            ("score", score)));
}
