/*
 * Runs a small state machine once a frame. Breathing counts up to a random time, an idle clip then
 * plays nearly to its end and hands back to breathing, and the key E leads to a start clip
 * followed by a loop clip. The first frame sorts the body's clips by name into the pools that
 * these states pick from. No method here leads back out of the exit state.
 */
using Talvora.Engine.Animation;
using Talvora.Engine.Controls;

namespace Talvora.Game.Presentation.Character.Showcase;

/// <summary>Idles a menu snowboarder with plain clips: it breathes, fidgets, and sets off on the key E.</summary>
public sealed class SnowboarderAnimatorLobby : Component
{
    private const float Fade = 0.3f;
    private const float QuickFade = 0.1f;
    private const float NearlyOver = 0.95f;

    public LobbyStateEnum lobbyState;

    /// <summary>The shortest and the longest time of breathing before an idle, in seconds.</summary>
    public Vector2 breatheTime = new(2, 4);

    private ClipState[] idles = [];
    private ClipState[] lobbyStarts = [];
    private ClipState[] lobbyLoops = [];
    private ClipPlayer anim = null!;
    private ClipPlayer? animBoard;
    /// <summary>
    /// The clip whose progress ends the current step. It is null when the pool was empty, or once
    /// the exit has gone on to its loop.
    /// </summary>
    private ClipState? chosen;
    private float randomTime;
    private float breatheTimer;
    private bool idling;
    private bool exiting;

    public enum LobbyStateEnum
    {
        Breathing,
        Idle,
        Exit,
    }

    /// <summary>Cross-fades body and board together.</summary>
    public void PlayClip(string clipName, float fadeTime)
    {
        anim.CrossFade(clipName, fadeTime);
        animBoard?.CrossFade(clipName, fadeTime);
    }

    protected override void OnFirstFrame()
    {
        anim = Require<ClipPlayer>();
        animBoard = Transform.Find("SnowboardRig")?.SceneObject.Get<ClipPlayer>();
        idles = Named(name => name.Contains("Idle") && !name.Contains("Expression"));
        lobbyStarts = Named(name => name.Contains("Lobby Start") && !name.Contains("Loop"));
        lobbyLoops = Named(name => name.Contains("Lobby Start") && name.Contains("Loop"));
        StartBreathing();
    }

    protected override void OnFrame()
    {
        switch (lobbyState)
        {
            case LobbyStateEnum.Exit:
                Exit();
                break;
            case LobbyStateEnum.Idle:
                Idle();
                break;
            default:
                breatheTimer += Clock.DeltaTime;
                PlayClip("Lobby Breathe", Fade);
                break;
        }

        // The timer stays above randomTime during an idle, so this holds the state until
        // StartBreathing zeroes it. With a draw of 3, the idle is chosen on the first frame that
        // takes the timer past 3 seconds.
        if (randomTime < breatheTimer)
            lobbyState = LobbyStateEnum.Idle;
        // Tested last, so that E wins over an idle due in the same frame. Zeroing the timer keeps
        // the check above from pulling the state back to Idle.
        if (Input.Of(Key.E).Pressed)
            (lobbyState, breatheTimer) = (LobbyStateEnum.Exit, 0);
    }

    private void Exit()
    {
        if (!exiting)
        {
            chosen = PlayOneOf(lobbyStarts, QuickFade);
            exiting = true;
        }

        // A null clip makes this comparison false, so the loop is picked only once, and not at all
        // without a start clip.
        if (chosen?.Progress >= NearlyOver)
        {
            PlayOneOf(lobbyLoops, Fade);
            chosen = null;
        }
    }

    private void Idle()
    {
        if (!idling)
        {
            chosen = PlayOneOf(idles, Fade);
            idling = true;
        }

        // With no idle clips to pick from, breathing starts again at once.
        if (chosen is null || chosen.Progress >= NearlyOver)
            StartBreathing();
    }

    private void StartBreathing()
    {
        lobbyState = LobbyStateEnum.Breathing;
        randomTime = Dice.Range(breatheTime.X, breatheTime.Y);
        breatheTimer = 0;
        idling = false;
    }

    private ClipState? PlayOneOf(ClipState[] states, float fadeTime)
    {
        if (states.Length == 0)
            return null;

        var state = Dice.Pick(states);
        PlayClip(state.Clip.Name, fadeTime);
        return state;
    }

    private ClipState[] Named(Func<string, bool> matches) => [.. anim.States.Where(state => matches(state.Clip.Name))];
}
