using Talvora.Engine.Controls;
using Talvora.Engine.Storage;
using Talvora.Game.Course;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Online.Replay;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Devtools;

/// <summary>A recorded ghost plays back beside a rider who rides as they like.</summary>
public sealed class GhostReplayWorkshop : Component
{
    public const string ReplayFile = "TutorialMatch.tvl";
    public const string InvalidReplay = "replay isn't valid";

    private const float SlowTimeScale = 0.3f;

    public Transform spawnTransform = null!;
    public PlayerChallengeInfo? challengeInfo;
    public string selectedCharacter = "";
    public string selectedSnowboard = "";
    public Player snowboarder = null!;

    /// <summary>The replay's path; the shipped one unless a test asks for another.</summary>
    public string replayPath = "";

    private WorldSettings found;

    /// <summary>The ghost, once it has been put in the scene.</summary>
    public Player? Opponent { get; private set; }

    protected override void OnFirstFrame()
    {
        found = WorldSettings.Now;
        WorkshopRider.StartRun();

        snowboarder = WorkshopRider.Spawn(spawnTransform);
        if (!string.IsNullOrEmpty(selectedSnowboard) && SnowboardManager.Optional?.GetSnowboardByName(selectedSnowboard) is { } board)
            snowboarder.snowboardSettings = board;
        if (!string.IsNullOrEmpty(selectedCharacter) || !string.IsNullOrEmpty(selectedSnowboard))
        {
            snowboarder.Set(selectedCharacter, selectedSnowboard);
            VOManager.i.VOForCharacter(snowboarder.MultipartCharacter.CurrentCharacter);
        }
        WorkshopRider.AimCameras(snowboarder);
        WorkshopRider.ShowHud();
        LoadGhost();
    }

    protected override void OnDestroy() => found.Restore();

    public void LoadGhost() => StartRoutine(GhostHelper());

    protected override void OnFrame()
    {
        if (Input.Of(Key.Escape).Pressed)
            Scenes.Load(Scenes.Current);

        // W also starts a trick, so time runs again on E.
        if (Input.Of(Key.Q).Pressed)
            Clock.TimeScale = SlowTimeScale;
        else if (Input.Of(Key.E).Pressed)
            Clock.TimeScale = 1f;

        if (Input.Of(Key.R).Held)
            WorkshopRider.CrashMainPlayer();
    }

    private IEnumerator<Wait> GhostHelper()
    {
        PlayerChallengeInfo? record = PlayerChallengeInfoManager.i.GetNextPlayerChallenge();
        SavedLevelManager.i.LoadRecording(replayPath != "" ? replayPath : Folders.InAssets(ReplayFile));
        while (!SavedLevelManager.i.HasLoadedLevel)
            yield return Wait.Frame;

        if (!SavedLevelManager.i.LevelIsValid)
        {
            Debugx.Log(InvalidReplay);
            yield break;
        }

        PoolManager.i.FillPools();
        Player ghost = Opponent = PlayerManager.i.SpawnOpponent(Vector3.Zero, Quaternion.Identity);

        // Without a record to race, the ghost still plays, in what it was recorded in and with no name over it.
        if (record?.playerCharacterInfo is { } look)
        {
            ghost.Set(look.selectedCharacter, look.selectedSnowboard);
            ghost.overheadText?.Text = PlayerChallengeInfoManager.TruncateName(record.playerName);
        }
        else
        {
            if (SavedLevelManager.i.GetSnowboarderConfig() is { } recorded)
                ghost.Set(recorded.character, recorded.snowboard);
            ghost.HideOverheadText();
        }
        VOManager.i.VOForCharacter(ghost.MultipartCharacter.CurrentCharacter);

        ghost.SnowboarderInput.StopInput();
        ghost.DisableCollisions();
        ghost.Rigidbody.DetectCollisions = false;
        ghost.Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity);

        yield return Wait.Frame;
        ghost.SceneObject.SetActive(false);
        yield return Wait.Frame;

        // The playback moves the ghost but never wakes it; in a race its jump from the helicopter does.
        ghost.SceneObject.SetActive(true);

        // A rider hides its label on its first frame, so a named ghost shows its own from here.
        if (record?.playerCharacterInfo is not null)
            ghost.ShowOverheadText();
        SavedLevelManager.i.Playback();
    }
}
