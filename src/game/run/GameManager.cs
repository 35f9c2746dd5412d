using Talvora.Engine.Controls;
using Talvora.Engine.Storage;
using Talvora.Game.Course;
using Talvora.Game.Framework.UI;
using Talvora.Game.Run.Pause;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Run;

/// <summary>
/// The run controller of the game scene: it prepares a run, starts it from the helicopter, answers crashes, and ends
/// it. All of that runs in routines of this component, so that ending a run stops everything at once.
/// </summary>
public sealed partial class GameManager : SingletonScript<GameManager>
{
    /// <summary>Seconds of play between two sweeps for course objects that have been passed.</summary>
    private const float CleanInterval = 0.1f;

    /// <summary>Seconds of play before the first sweep.</summary>
    private const float FirstCleanDelay = 10f;

    public GameSettings gameSettings = new();
    public DebugSettings? debugSettings;

    /// <summary>Declared for what the player did in a run; nothing sets or reads them.</summary>
    public bool playerDidBoost, playerDidMultiTrick;

    /// <summary>The end of a run has asked for an interstitial; nothing reads it.</summary>
    public bool didShowAd;

    private float timeSinceLastClean;

    /// <summary>The course is laid, and the snowboarders wait hidden in the helicopter.</summary>
    public static event Action<GameType>? prepareGameEvent;

    /// <summary>The start sequence has begun. The flag, for a first run, is always false.</summary>
    public static event Action<GameType, bool>? newGameEvent;

    public static event Action<GameType, EndGameType>? endGameEvent;

    /// <summary>Never raised.</summary>
    public static event Action? quitGameEvent { add { } remove { } }

    /// <summary>Never raised.</summary>
    public static event Action<Player, float>? scoreEvent { add { } remove { } }

    /// <summary>Seconds of game time for which this run has been active.</summary>
    public float GameTime { get; private set; }

    /// <summary>From the start sequence's beginning until the helicopter has left.</summary>
    public bool StartingGame { get; private set; }

    public bool SingleplayerGame => true;
    public bool MultiplayerGame => false;
    public bool ArcadeGame => State.GameType == GameType.Arcade;
    public bool EventGame => State.GameType == GameType.Event;
    public bool TutorialGame => State.GameType == GameType.Tutorial;
    public bool PvPGame => State.GameType == GameType.PvP;
    public bool FirstRunOfSession => Preferences.GetInt(DeviceManager.FirstRunOfSessionKey) == 0;

    private static GameState State => GameState.i;

    public static string TypeToStr(GameType t) => t == GameType.PvP ? "pvp" : "arcade";

    public static GameType StrToType(string t) =>
        t.Equals("pvp", StringComparison.OrdinalIgnoreCase) ? GameType.PvP : GameType.Arcade;

    public bool CanHighSpeed() => !TutorialGame;

    public bool CanRestart() => !PvPGame;

    public void ResumeButtonPressed()
    {
        if (PauseManager.i.Paused)
            PauseManager.i.Pause();
    }

    public void TutorialButtonPressed()
    {
        Preferences.SetInt(DeviceManager.FirstRunOfSessionKey, 0);
        Scenes.Load(SceneNames.Game);
    }

    public void MenuButtonPressed() => Scenes.Load(SceneNames.Title);

    public void CameraButtonPressed() { }

    protected override void OnEnable() => Player.snowboarderCrashedEvent += Crash;

    protected override void OnDisable()
    {
        Player.snowboarderCrashedEvent -= Crash;
        RestoreTime();
    }

    protected override void OnFirstFrame()
    {
        Fader.i.Set(1f);
        NewGameAndStartGame(GameSetup.i.GameType, firstRun: true);
    }

    protected override void OnFrame()
    {
        if (!State.GameActive)
            return;

        if (Input.Of(Key.Escape).Pressed)
            PauseManager.i.Pause();
        if (timeSinceLastClean > CleanInterval)
        {
            PoolManager.i.CleanObstacles();
            timeSinceLastClean = 0f;
        }
        GameTime += Clock.DeltaTime;
        timeSinceLastClean += Clock.DeltaTime;
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused && !PauseManager.i.Paused)
            PauseManager.i.Pause();
    }
}
