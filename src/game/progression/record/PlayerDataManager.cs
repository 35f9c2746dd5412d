using Talvora.Game.Challenges.Saves;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Career;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Game.Progression.Record;

/// <summary>Owns the player's record: loads it, hands it to everyone, counts play time and saves it.</summary>
public sealed partial class PlayerDataManager : SingletonScript<PlayerDataManager>
{
    private const string TutorialPath = "Challenge Path 2-3;0;;Tutorial-Basic,Score1;10:coins,10:coins";

    /// <summary>The lesson that opens the tutorial's path, and no other.</summary>
    private const string TutorialFirstStep = "Tutorial-Basic";

    public DebugSettings? debugSettings;

    /// <summary>What every player owns.</summary>
    public List<string> defaultUnlockedItems = [];

    public string defaultCharacter = "";
    public string defaultJacket = "";
    public string defaultPants = "";
    public string defaultGloves = "";
    public string defaultHat = "";
    public string defaultSnowboard = "";

    /// <summary>Since the last save.</summary>
    private float secondsPlayed;

    /// <summary>Saves asked for inside <see cref="SaveTogether"/>, which makes them one write at its end.</summary>
    private int savesHeld;
    private bool saveOwed;

    /// <summary>A record is ready: the local one at the start, and the merged one after signing in.</summary>
    public static event Action<PlayerSave>? playerLoadedEvent;

    public PlayerSave LocalPlayerSave { get; private set; } = null!;

    /// <summary>There was no save file at this launch.</summary>
    public bool NewLocalPlayerCreated { get; private set; }

    /// <summary>The record that everyone reads and writes: the cloud's once signed in and read, else the local one.</summary>
    public PlayerSave GetPlayer() => Cloud.Optional?.LoggedIn == true && RemotePlayerSave is { } remote ? remote : LocalPlayerSave;

    public string GetSelectedCharacter() => GetPlayer().SelectedCharacter;

    public string GetSelectedSnowboard() => GetPlayer().SelectedSnowboard;

    public bool ItemIsUnlocked(string key) => GetPlayer().UnlockedItems.Contains(key);

    public bool HasLevelForItem(int levelNum) => PlayerLevelManager.i.GetLevel().Number >= levelNum;

    public void EarnWorldMapRewardStar() => GetPlayer().SetMapRewardBoxProgress(GetPlayer().MapRewardBoxProgress + 1);

    /// <summary>
    /// Writes the record if it has changed, to the file and, when asked and signed in, to the cloud. When the file
    /// cannot be written the record stays dirty, for the next save.
    /// </summary>
    public void SavePlayer(bool syncToCloud)
    {
        if (savesHeld > 0)
        {
            saveOwed = true;
            return;
        }

        if (syncToCloud && SavingRemote() && RemotePlayerSave is { } remote)
        {
            if (!remote.IsDirty)
            {
                Debugx.Log("Remote player isn't dirty to save");
                return;
            }

            remote.AddSecondsPlayed(GetAndClearSecondsPlayed());
            PushPlayer(remote);
            LocalPlayerSave = remote;
            if (SavePlayerToDisk(LocalPlayerSave))
                LocalPlayerSave.ClearDirty();
            return;
        }

        if (!LocalPlayerSave.IsDirty)
        {
            Debugx.Log("Local player isn't dirty to save");
            return;
        }

        LocalPlayerSave.AddSecondsPlayed(GetAndClearSecondsPlayed());
        if (SavePlayerToDisk(LocalPlayerSave))
            LocalPlayerSave.ClearDirty();
    }

    /// <summary>
    /// Makes changes that belong together, each of which would save on its own, and saves them in one write: a process
    /// killed between two writes would otherwise leave part of them on the disk.
    /// </summary>
    public void SaveTogether(Action changes)
    {
        savesHeld++;
        try
        {
            changes();
        }
        finally
        {
            savesHeld--;
        }

        if (savesHeld == 0 && saveOwed)
        {
            saveOwed = false;
            SavePlayer(syncToCloud: true);
        }
    }

    public void SetAndSavePlayer(PlayerSave info)
    {
        LocalPlayerSave = info;
        SavePlayer(syncToCloud: false);
    }

    /// <summary>Whole seconds; the fraction is dropped.</summary>
    public int GetAndClearSecondsPlayed()
    {
        int seconds = (int)secondsPlayed;
        secondsPlayed = 0f;
        return seconds;
    }

    /// <summary>A new record with the starting items, and the tutorial's path while that is still to be ridden.</summary>
    public PlayerSave CreatePlayer()
    {
        var player = new PlayerSave();
        player.SetUnlockedItems(defaultUnlockedItems);
        player.SetCharacter(defaultCharacter, defaultJacket, defaultPants, defaultGloves, defaultHat, defaultSnowboard);
        if (!TutorialState.i.IsCompleted())
            player.SetChallengePaths([TutorialPath]);
        return player;
    }

    /// <summary>Gives back any starting item that the record lacks.</summary>
    public void VerifyPlayer(PlayerSave p)
    {
        foreach (string key in defaultUnlockedItems.Except(p.UnlockedItems))
        {
            p.UnlockItem(key);
            Debugx.Log("Unlocking default item", key);
        }
    }

    protected override void OnCreate()
    {
        LocalPlayerSave = LoadPlayer();
        LocalPlayerSave.SetDeviceAttributes();
        VerifyPlayer(LocalPlayerSave);
        TutorialState.i.CatchUp(TutorialStageShown(LocalPlayerSave));
    }

    /// <summary>
    /// The furthest tutorial stage that a record shows. Paths are renewed only once the tour of the full map is due, and
    /// a second career level is beyond it; the first level takes the tutorial's run and its race; experience, or the
    /// tutorial's first step done, takes its run.
    /// </summary>
    public static TutorialState.State TutorialStageShown(PlayerSave save)
    {
        var paths = save.CurrentChallengePaths.Select(text => new ChallengePathSave(text)).Where(path => path.IsValid()).ToList();
        if (save.CareerLevel > 1 || paths.Exists(path => !path.challenges.Contains(TutorialFirstStep)))
            return TutorialState.State.Completed;
        if (save.CareerLevel == 1)
            return TutorialState.State.ShowFullMap;
        return save.EarnedCareerPoints > 0 || paths.Exists(path => path.currentPos > 0)
            ? TutorialState.State.PlayerMatch : TutorialState.State.BasicGameplay;
    }

    protected override void OnEnable()
    {
        Cloud.loggedInEvent += OnLoggedIn;
        Cloud.updatedCoreFilesEvent += OnUpdatedCoreFiles;
    }

    protected override void OnDisable()
    {
        Cloud.loggedInEvent -= OnLoggedIn;
        Cloud.updatedCoreFilesEvent -= OnUpdatedCoreFiles;
    }

    protected override void OnFirstFrame() => playerLoadedEvent?.Invoke(LocalPlayerSave);

    protected override void OnPhysicsStep() => secondsPlayed += Clock.DeltaTime;

    /// <summary>Closing the window counts as a pause, and must lose nothing that was waiting for the next save.</summary>
    protected override void OnAppPause(bool paused)
    {
        // A new player who has chosen nothing yet is to be new again at the next launch.
        if (paused && File.Exists(SavePath))
            SavePlayer(syncToCloud: true);
    }
}
