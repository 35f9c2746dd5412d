using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Framework.UI;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Showcase;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Environment;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Game.Challenges.Map;

/// <summary>
/// The world map screen: it turns the game's camera into the map's, switches the map and its interface on and off,
/// and starts the run of the pin the player chose. It is the only way from the map into a run.
/// </summary>
public sealed class WorldMap : SingletonScript<WorldMap>
{
    public const float MapFieldOfView = 60f;

    /// <summary>Half the height of the map's view, in the map's units.</summary>
    public const float MapOrthographicSize = 45f;

    /// <summary>Where the map's camera starts, and how it is turned.</summary>
    public Transform camTransform = null!;

    /// <summary>The map's 3D objects, active only while it is shown.</summary>
    public SceneObject mapGO = null!;

    public MapView mapView = null!;

    /// <summary>One highlight for each challenge path, named like the path.</summary>
    public Transform[] challengePathBackgrounds = [];

    public string selectedEnvironment = "suburban";

    public static int mapPointsPerEnvironment = 4;

    private bool visible;
    private WorldMapPoints? mapPoints;

    /// <summary>A run is being started; a second press of play starts nothing more.</summary>
    private bool startingRun;

    public bool Visible => visible;

    public WorldMapPoints? MapPoints => mapPoints;

    public ChallengeInfo? SelectedChallenge { get; set; }

    /// <summary>Empty for a pin that belongs to no path.</summary>
    public string SelectedChallengePath { get; set; } = "";

    public PlayerChallengeInfo? SelectedPlayerChallenge { get; set; }

    public EventInfo? SelectedEventChallenge { get; set; }

    public string SelectedEnvironment => selectedEnvironment;

    /// <summary>The run that a choice of challenge is played in.</summary>
    public static GameType ModeFor(ChallengeType type) => type switch
    {
        ChallengeType.Regular => GameType.Challenge,
        ChallengeType.Flags => GameType.ChallengeFlags,
        ChallengeType.Survivor => GameType.ChallengeSurvivor,
        ChallengeType.Score => GameType.ChallengeScore,
        ChallengeType.MultiRun => GameType.Arcade,
        ChallengeType.Player => GameType.Challenge,
        ChallengeType.Tutorial => GameType.Tutorial,
        _ => GameType.Arcade,
    };

    /// <summary>A pre-built course's file, or empty for a course laid as it is ridden.</summary>
    public static string LevelPathFor(string? levelName) => levelName.IsNullOrEmpty() ? "" : LevelFiles.PathOf(levelName);

    public void Show(bool autoUpdate)
    {
        if (GameCamera.Optional is { } game)
        {
            game.SetFOV(MapFieldOfView, true);
            game.camera.orthographic = true;
            game.camera.orthographicSize = MapOrthographicSize;
            Vector3 last = WorldMapManager.Optional?.LastCameraPos ?? Vector3.Zero;
            game.camera.Transform.Position = last != Vector3.Zero ? last : camTransform.Position;
            game.camera.Transform.Rotation = camTransform.Rotation;
        }
        CameraViewMasks.Optional?.SetMask(CameraViewMasks.i.worldMapMask);

        mapGO.SetActive(true);
        mapView.Show();
        visible = true;
        startingRun = false;
        HideAllChallengePathBackgrounds();
        WorldLights.Optional?.worldLight.Enabled = false;
        WorldMapUI.Optional?.Show(autoUpdate);
        CurrencyUI.Optional?.Show();
    }

    public void Hide()
    {
        if (GameCamera.Optional is { } game)
            game.camera.orthographic = false;
        if (CameraViewMasks.Optional is { } masks)
            masks.SetMask(masks.DefaultMask);
        WorldMapUI.Optional?.Hide();
        CurrencyUI.Optional?.Hide();
        mapView.Hide();
        mapGO.SetActive(false);
        visible = false;
        WorldLights.Optional?.worldLight.Enabled = true;
    }

    /// <summary>Fills the next run's set-up from the chosen pin and starts it; free ride when no pin was chosen.</summary>
    public void PlaySelected()
    {
        if (startingRun)
            return;

        startingRun = true;
        (ChallengeInfo? challenge, string path, PlayerChallengeInfo? opponent, EventInfo? running) =
            (SelectedChallenge, SelectedChallengePath, SelectedPlayerChallenge, SelectedEventChallenge);
        GameSetup setup = GameSetup.i;
        (setup.Challenge, setup.ChallengePath, setup.MultiRunChallenge) = (null, "", null);
        (setup.PlayerChallenge, setup.EventChallenge, setup.LevelFilePath) = (null, null, "");

        GameType mode;
        if (opponent is not null)
        {
            setup.PlayerChallenge = opponent;
            mode = GameType.PvP;
        }
        else if (challenge is not null)
        {
            (setup.Challenge, setup.ChallengePath) = (challenge, path ?? "");
            setup.MultiRunChallenge = ChallengeInfoManager.i.GetMultiRunChallenge();
            setup.LevelFilePath = LevelPathFor(challenge.levelName);
            mode = ModeFor(challenge.challengeType);
        }
        else if (running is not null)
        {
            setup.EventChallenge = running;
            setup.LevelFilePath = LevelPathFor(running.levelName);
            mode = GameType.Event;
        }
        else
        {
            setup.MultiRunChallenge = ChallengeInfoManager.i.GetMultiRunChallenge();
            mode = GameType.Arcade;
        }
        StartRoutine(PlayGameHelper(mode));
    }

    public void HideAllChallengePathBackgrounds()
    {
        foreach (Transform highlight in challengePathBackgrounds)
            highlight.SceneObject.SetActive(false);
    }

    public void ShowChallengePathBackground(string name)
    {
        foreach (Transform highlight in challengePathBackgrounds)
        {
            if (highlight.SceneObject.Name == name)
                highlight.SceneObject.SetActive(true);
        }
    }

    protected override void OnCreate() =>
        mapPoints = mapGO.GetInChildren<WorldMapPoints>() ?? Get<WorldMapPoints>();

    protected override void OnFirstFrame()
    {
        // Shown before its first frame (a launch straight to the map) it stays shown.
        if (!visible)
            Hide();
    }

    private IEnumerator<Wait> PlayGameHelper(GameType gameType)
    {
        yield return Swiper.i.SwipeToBlack();
        Fader.i.Show();
        PlayerShowcaseScene.Optional?.Hide();

        // A new player's first ride from the map is the tutorial's.
        TutorialState tutorial = TutorialState.i;
        if (gameType == GameType.Arcade && !tutorial.Completed && tutorial.CurrentState <= TutorialState.State.BasicGameplay)
            gameType = GameType.Tutorial;

        GameSetup.i.GameType = gameType;
        Online.Analytics.GameAnalytics.GoToGameFromMap();
        if (GameManager.Optional is { } run)
        {
            Hide();
            run.NewGameAndStartGame(gameType, true);
        }
        else
        {
            Scenes.Load(SceneNames.Game);
        }
    }
}
