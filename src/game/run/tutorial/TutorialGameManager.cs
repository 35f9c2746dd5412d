using Talvora.Engine.Controls;
using Talvora.Game.Course;
using Talvora.Game.Course.Sections;
using Talvora.Game.Hud;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Run.Pause;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Run.Tutorial;

/// <summary>
/// Turns the tutorial run into a lesson. Lines across the course start the steps; each step shows its line on the
/// banner, waits for the player, and holds the game still where the player has to act.
/// </summary>
public sealed partial class TutorialGameManager : SingletonScript<TutorialGameManager>
{
    /// <summary>The game's time scale while a step waits for the player; not 0, so that input still works.</summary>
    public const float FrozenTimeScale = 0.001f;

    // Distances down the tutorial course at which its steps begin.
    private const float MovementLine = 50f;
    private const float BoostLine = 700f;
    private const float JumpsLine = 1025f;

    /// <summary>Units above the centre line at which a crashed snowboarder is put back.</summary>
    private const float RespawnHeight = 2f;

    /// <summary>Where the course's cliff lip lies, for the watcher of a missed jump.</summary>
    public float jumpZPos = 1150f;

    /// <summary>The running number of the cliff section, where the trick lesson is given. A crash there starts the
    /// lesson again from the top of the section. It follows the lengths of this course's sections, which put the
    /// lesson's jump in the third section laid. A crash in a seventh section would be put back at its top too, were
    /// there one: the tutorial course ends with its fifth (the start, two straights, the cliff and the finish,
    /// numbered 0 to 4), so no number is kept for it.</summary>
    public int jumpSectionNum = 3;

    public DebugSettings? debugSettings;

    private float lastZPos;

    // The step holds time still, or has taken the steering away: both are given back if it is stopped. Otherwise a
    // lesson cut short by a respawn would leave the run crawling at a thousandth of its speed, or unsteerable.
    private bool frozeTime;
    private Player? mutedRider;

    public bool Visible { get; private set; }

    private static bool Paused => PauseManager.Optional?.HoldsTime ?? false;

    /// <summary>A finger on the screen, the mouse button, or any key but the steering ones.</summary>
    private static bool Held => Inputx.InputDown() || Input.AnyKeyHeld;

    private static GameTutorialUI? Banner => GameTutorialUI.Optional;

    public void Show()
    {
        Visible = true;
        Debugx.Log("tutorial showing");
    }

    public void Hide()
    {
        Visible = false;
        StopSteps();
    }

    /// <summary>Starts a step, in place of any that runs.</summary>
    public void PlaySection(TutorialScreen screen)
    {
        Debugx.Log("Playing section", screen);
        Banner?.Hide(false);
        StopSteps();
        StartRoutine(PlaySectionHelper(screen));
    }

    /// <summary>After a respawn: the step that ran is dropped, and the trick lesson is given again in its section.</summary>
    public void ReplaySection()
    {
        Banner?.Hide(false);
        Visible = false;
        StopSteps();
        if (GameState.i.MainPlayer is { } rider
            && SpawnManager.i.GetClosestSection(rider.Transform.Position)?.SectionNum == jumpSectionNum)
        {
            PlaySection(TutorialScreen.Jumps);
        }
    }

    /// <summary>Where a crashed snowboarder goes back onto the course.</summary>
    public void GetRespawn(Player snowboarder, out Vector3 position, out Quaternion rotation)
    {
        (position, rotation) = (Vector3.Zero, Quaternion.Identity);
        Section? section = SpawnManager.i.GetClosestSection(snowboarder.Transform.Position);
        if (section is null)
            return;

        if (section.SectionNum == jumpSectionNum)
        {
            (position, rotation) = (section.Transform.Position, Quaternion.Identity);
        }
        else
        {
            Vector3 site = snowboarder.Rigidbody.Position;
            SpawnManager.i.GetClosestSection(site)?.GetClosestPoint(site, out position, out rotation);
            position += RespawnHeight * Vector3.Up;
        }

        Debugx.Log("crashed in section", section.SectionNum);
    }

    protected override void OnEnable()
    {
        GameManager.newGameEvent += OnNewGame;
        GameManager.endGameEvent += OnEndGame;
    }

    protected override void OnDisable()
    {
        GameManager.newGameEvent -= OnNewGame;
        GameManager.endGameEvent -= OnEndGame;
    }

    protected override void OnPhysicsStep()
    {
        if (GameState.i.GameType != GameType.Tutorial || GameState.i.MainPlayer is not { } rider)
            return;

        float z = rider.Transform.Position.Z;
        if (Crossed(MovementLine))
            PlaySection(TutorialScreen.Movement);
        else if (Crossed(BoostLine))
            PlaySection(TutorialScreen.Boost);
        else if (Crossed(JumpsLine))
            PlaySection(TutorialScreen.Jumps);
        lastZPos = z;

        bool Crossed(float line) => z > line && lastZPos < line;
    }

    private static void OnNewGame(GameType type, bool firstRun) { }

    private void OnEndGame(GameType gt, EndGameType egt)
    {
        if (gt != GameType.Tutorial)
            return;

        Banner?.Hide(false);
        Visible = false;
        StopSteps();
    }

    /// <summary>Stops the step and the watcher, and hands back what the step had taken.</summary>
    private void StopSteps()
    {
        StopRoutine(nameof(PlaySectionHelper));
        StopRoutine(nameof(RespawnIfMissedJump));
        if (frozeTime && !Paused)
            Resume();
        frozeTime = false;
        GiveSteeringBack();
    }

    private void Freeze()
    {
        Clock.TimeScale = FrozenTimeScale;
        frozeTime = true;
    }

    private void Resume()
    {
        Clock.TimeScale = 1f;
        Clock.StepLength = Clock.DefaultStepLength;
        frozeTime = false;
    }

    private void TakeSteering(Player rider)
    {
        rider.SnowboarderInput.StopInput();
        mutedRider = rider;
    }

    private void GiveSteeringBack()
    {
        if (mutedRider.IsPresent() && mutedRider.IsAlive)
            mutedRider.SnowboarderInput.StartInput();
        mutedRider = null;
    }
}
