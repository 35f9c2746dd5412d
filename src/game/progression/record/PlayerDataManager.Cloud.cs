using Talvora.Engine.Storage;
using Talvora.Game.Online.Auth;
using Talvora.Game.Online.QVX;
using Talvora.Game.Online.QVX.Services;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Game.Progression.Record;

// The cloud copy of the record: one node of the back end's database. At each sign-in it is read and merged with the
// local record, the copy with more seconds played winning and a tie keeping the local one; each save with the cloud
// also writes it, whole or by the keys that changed.
public sealed partial class PlayerDataManager
{
    private DatabaseReference? playerDatabaseRef;
    private bool savingPlayer;

    /// <summary>The record of the cloud copy once it has been read; the same object as the local one after a save.</summary>
    public PlayerSave? RemotePlayerSave { get; set; }

    /// <summary>A write to the node is under way.</summary>
    public bool SavingPlayer => savingPlayer;

    /// <summary>1 when a has played longer, -1 when b has, 0 when they are level.</summary>
    public static int ComparePlayedSeconds(PlayerSave a, PlayerSave b) => a.SecondsPlayed.CompareTo(b.SecondsPlayed);

    public static int CompareUpdateTimes(PlayerSave a, PlayerSave b) => a.GetLastUpdatedTime().CompareTo(b.GetLastUpdatedTime());

    public bool SavingRemote() => Cloud.Optional?.LoggedIn == true && RemotePlayerSave is not null;

    /// <summary>Reads the node and merges it with the local record; the rest happens when the read completes.</summary>
    public void FetchPlayerData(string userId, string gameCenterId, string googlePlayId)
    {
        if (playerDatabaseRef is not { } node)
        {
            Debugx.Log("Can't fetch player, database ref is null");
            return;
        }

        Debugx.Log("Fetching cloud player", node, googlePlayId);
        node.GetValueAsync((snapshot, result) =>
        {
            if (snapshot is null)
            {
                Debugx.Log("fetch is null!", result.Error);
                return;
            }
            if (!result.IsCompletedSuccessfully)
            {
                Debugx.Log("Error getting player data");
                return;
            }
            Merge(snapshot, userId, gameCenterId, googlePlayId);
        });
    }

    /// <summary>Writes a record to the node: whole when it is fully dirty, else the keys that changed.</summary>
    public void PushPlayer(PlayerSave info)
    {
        if (Cloud.Optional is { IsTokenOld: true })
        {
            Debugx.Log("Token is getting old, updating");
            AuthManager.Optional?.GetSignature();
        }

        Debugx.Log("pushing player to cloud");
        if (playerDatabaseRef is not { } node)
        {
            Debugx.Log("Cannot push player, it's null");
            return;
        }

        if (info.IsFullyDirty)
        {
            Debugx.Log("fully dirty save");
            savingPlayer = true;
            node.SetRawJsonValueAsync(info.GetJson(), result => Pushed(info, result));
        }
        else if (info.DirtyKeys.Count > 0)
        {
            savingPlayer = true;
            var changed = info.DirtyKeys.Distinct().ToDictionary(key => key, info.GetObjectForKey);
            node.UpdateChildrenAsync(changed, result => Pushed(info, result));
        }
        else
        {
            Debugx.Log("There are no dirty keys", string.Join(",", info.DirtyKeys));
        }
    }

    public void PushLocalPlayer()
    {
        Debugx.Log("pushing local player");
        if (playerDatabaseRef is not { } node)
            return;

        PlayerSave local = LocalPlayerSave;
        savingPlayer = true;
        node.SetRawJsonValueAsync(local.GetJson(), result => Pushed(local, result));
    }

    private void OnLoggedIn(bool userChanged, string userId, string gameCenterId, string googlePlayId)
    {
        playerDatabaseRef = Cloud.i.Services?.Database.GetReference("players/" + userId);
        StampIdentity(LocalPlayerSave, gameCenterId, googlePlayId);
        FetchPlayerData(userId, gameCenterId, googlePlayId);
    }

    private void OnUpdatedCoreFiles(bool succeeded)
    {
        Debugx.Log("updated core files", succeeded);
        CheckForChallengeUpdates(false);
        CheckForChallengePathUpdates(false);
    }

    private static void StampIdentity(PlayerSave player, string gameCenterId, string googlePlayId)
    {
        player.SetGameCenterID(gameCenterId);
        player.SetGooglePlayID(googlePlayId);

        // An account without a display name leaves the record's name as it is, rather than blanking it.
        if (AuthManager.Optional?.Alias is { Length: > 0 } alias)
            player.SetName(alias);
    }

    /// <summary>On the main thread, when the node has been read.</summary>
    private void Merge(DataSnapshot snapshot, string userId, string gameCenterId, string googlePlayId)
    {
        if (!snapshot.Exists)
        {
            Debugx.Log("Didn't find cloud player");
            LocalPlayerSave.SetKey(userId);
            StampIdentity(LocalPlayerSave, gameCenterId, googlePlayId);
            PushLocalPlayer();
            RemotePlayerSave = LocalPlayerSave;
            return;
        }

        PlayerSave cloud = CreatePlayer();
        Debugx.Log("Found cloud player data");
        cloud.SetFromDataSnapshot(snapshot.Value);

        // Whichever side wins, the node is written over: a copy whose values read as others is set aside as it stood.
        if (cloud.Misread.Count > 0
            && !SafeFile.TryKeepAside(Folders.InData(CloudCopyFileName), FileContent(Json.Write(snapshot.Value)), "from the cloud " + Misread(cloud)))
        {
            return;
        }

        PlayerSave active;
        int comparison = ComparePlayedSeconds(LocalPlayerSave, cloud);

        // A record that the player put back in place of a cloud copy is kept, once, over the cloud copy.
        bool putBack = Preferences.GetInt(PutBackKey) != 0;
        if (comparison < 0 && putBack)
        {
            Log.Info("The record put back is kept over the cloud copy, which is given it whole.");
            comparison = 1;
        }

        // Whichever side wins, the other is kept beside unless it holds just what the winner holds. The play time that
        // decides is the cloud copy's own claim, so nothing it claims may cost the record on this disk.
        bool sameEarnings = Earnings(LocalPlayerSave) == Earnings(cloud);
        string arrived = Preferences.GetString(ArrivedKey);
        if (comparison < 0)
        {
            Debugx.Log("Cloud data has more play time then local save data", LocalPlayerSave.SecondsPlayed, cloud.SecondsPlayed);

            // As after a failed read: the game goes on with the local record, and saves only to the file. A local
            // record with no file is a new player's, who has nothing to keep.
            bool fromElsewhere = arrived == Earnings(LocalPlayerSave);
            if (!sameEarnings && File.Exists(SavePath)
                && !KeepBeside(LocalPlayerSave, fromElsewhere, "The cloud copy, which claims more play time, replaces the record"))
            {
                return;
            }

            LocalPlayerSave = cloud;
            SavePlayerToDisk(LocalPlayerSave);
            active = cloud;
        }
        else
        {
            // A tie keeps the record on this disk, and the node is given the whole of it: playing the cloud copy while
            // the node holds the local record would part the two for good, since later saves send only changed keys.
            // It also covers a node that missed a write that failed, which is then level with the file at best. The
            // node's own copy is kept first: it may hold what was earned elsewhere. A copy that a put-back replaces is
            // most often the one played here since it came, unless it is still as it arrived.
            Debugx.Log(comparison > 0 ? "Local save data has more play time then cloud" : "Cloud and local play time are the same",
                LocalPlayerSave.SecondsPlayed, cloud.SecondsPlayed);
            bool fromElsewhere = !putBack || arrived == Earnings(cloud);
            string why = putBack ? "The record put back replaces the cloud copy, and gives up what it held"
                : "The record on this computer replaces the cloud copy, which holds something else";
            if (!sameEarnings && !KeepBeside(cloud, fromElsewhere, why))
                return;
            if (putBack && sameEarnings)
                Log.Info("The record put back holds what the cloud copy holds, and gives up nothing.");
            PushLocalPlayer();
            active = LocalPlayerSave;
        }
        Preferences.Delete(PutBackKey);

        active.SetKey(userId);
        StampIdentity(active, gameCenterId, googlePlayId);
        RemotePlayerSave = active;
        VerifyPlayer(RemotePlayerSave);
        if (active == cloud)
        {
            // What it holds as it arrives, which it holds still at the next merge only if nothing was played on it.
            Preferences.SetString(ArrivedKey, Earnings(cloud));
            Preferences.Save();
        }
        TutorialState.i.CatchUp(TutorialStageShown(active));
        CheckForChallengeUpdates(false);
        CheckForChallengePathUpdates(false);
        playerLoadedEvent?.Invoke(active);
    }

    /// <summary>
    /// A failed write leaves the record fully dirty, so that the next save sends it whole; the save that started the
    /// write had already marked it clean.
    /// </summary>
    private void Pushed(PlayerSave info, CallResult result)
    {
        savingPlayer = false;
        if (result.IsCanceled)
            Debugx.Log("pushing player was canceled.");
        else if (result.IsFaulted)
            Debugx.Log("pushing player encountered an error", result.Error);

        if (!result.IsCompletedSuccessfully)
            info.MakeFullyDirty();
    }
}
