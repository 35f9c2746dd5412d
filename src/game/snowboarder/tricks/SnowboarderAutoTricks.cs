/*
 * Runs a trick from button press to release. RunTricks chooses a grab and a rotation and Hold
 * records them; from then on each physics step turns the snowboarder through Rotate, until
 * StopTricks or a crash lets go. A jump clears LastRotationTrick, its first trick sets it, and
 * later new tricks in that jump reuse it. A landing logs the number of tricks and clears the
 * count, while a crash discards it.
 */
using Talvora.Engine.Audio;
using Talvora.Game.Challenges;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Online.Screenshots;
using Talvora.Game.Run;

namespace Talvora.Game.Snowboarder.Tricks;

/// <summary>The one-button trick system: picks a grab and a rotation, and holds them until let go.</summary>
public sealed class SnowboarderAutoTricks : Component
{
    private const float ForcedSpinSpeed = 400f;
    private const float SecondsToReachBoard = 0.2f;
    private const float SecondsBetweenGrabSounds = 0.3f;
    private const float SecondsBetweenPictures = 3f;
    private const int OnePictureInSteps = 200;

    private static readonly RotationType[] SmallAirRotations =
        [RotationType.None, RotationType.SpinCounterClockwise, RotationType.SpinClockwise];

    private static readonly RotationType[] BigAirRotations =
        [RotationType.SpinCounterClockwise, RotationType.SpinClockwise, RotationType.FlipFront, RotationType.FlipBack];

    private Player snowboarder = null!;
    private AudioSource scoreTallyAudioSource = null!;
    /// <summary>
    /// The rotation being applied now. LetGo sets it to None, while LastRotationTrick survives for
    /// the next press.
    /// </summary>
    private RotationType rotationTrick;
    private float flipSpeed, spinSpeed;
    private bool forceTrick;
    private float timeSinceLastTrick, timeSinceLastPic, timeSinceLastGrabSFX;
    private int earnedTricks;

    /// <summary>The main snowboarder is in mid-trick: the moment to take the score picture.</summary>
    public static event Action? photoOpportunityEvent;

    public bool IsDoingTrick { get; private set; }

    /// <summary>The grab or special move being held, or the last one.</summary>
    public SnowboarderTrick? GrabbingTrick { get; private set; }

    /// <summary>The rotation that this jump keeps to; null until its first trick.</summary>
    public RotationType? LastRotationTrick { get; private set; } = RotationType.None;

    private SnowboardSettings Board => snowboarder.snowboardSettings;

    /// <summary>Starts a trick unless one is held. A quick second press resumes the same trick.</summary>
    public void RunTricks()
    {
        if (IsDoingTrick)
            return;

        // This branch returns before DrawRotationSpeeds, which would overwrite the forced speed.
        if (forceTrick)
        {
            (flipSpeed, spinSpeed) = (0f, ForcedSpinSpeed);
            Hold(Board.GetBasicTrick(null, canRotate: true), RotationType.SpinClockwise);
            return;
        }

        // The time runs from the start of the last new trick, not from its release. With
        // minTrickLength at 0.5, a press 0.3 seconds after that start resumes the trick and one at
        // 0.6 draws another. Resuming early in a new jump finds no rotation yet, so it takes None
        // and the jump keeps that.
        if (timeSinceLastTrick < Board.minTrickLength && GrabbingTrick is not null)
            Hold(GrabbingTrick, LastRotationTrick ?? RotationType.None);
        else
            HoldNewTrick();
        // Has to follow Hold, which sets the rotationTrick that decides whether the speeds are
        // zero.
        DrawRotationSpeeds();
    }

    /// <summary>Starts the trick that a replay names.</summary>
    public void RunTricks(int trickNameHash, RotationType rotTrick)
    {
        // No speeds are drawn here, so Rotate uses what the fields already hold, which is 0 after
        // a jump.
        if (!IsDoingTrick)
            Hold(TrickManager.i.TrickForHash(trickNameHash), rotTrick);
    }

    public void StopTricks()
    {
        if (!IsDoingTrick)
            return;

        LetGo();
        snowboarder.EndGrab();
        snowboarder.EndSpecialMove();
    }

    /// <summary>Makes every trick until the next landing a clockwise spin.</summary>
    public void ForceSpin() => forceTrick = true;

    public void OnDetach() => PlayGrabSound();

    protected override void OnCreate()
    {
        snowboarder = Require<Player>();
        scoreTallyAudioSource =
            SceneObject.Add(new AudioSource { Clip = UIManager.i.scoreTallyClip, Volume = 0.2f, Loop = true });
    }

    protected override void OnEnable()
    {
        Player.snowboarderJumpedEvent += OnJumped;
        Player.snowboarderLandedEvent += OnLanded;
        Player.snowboarderCrashedEvent += OnCrashed;
    }

    /// <summary>
    /// The events are static and would go on calling this component if it stayed subscribed.
    /// </summary>
    protected override void OnDisable()
    {
        Player.snowboarderJumpedEvent -= OnJumped;
        Player.snowboarderLandedEvent -= OnLanded;
        Player.snowboarderCrashedEvent -= OnCrashed;
    }

    protected override void OnPhysicsStep()
    {
        Rotate();
        if (!IsDoingTrick)
            scoreTallyAudioSource.Stop();
        else if (!snowboarder.Ghost && !scoreTallyAudioSource.IsPlaying)
            scoreTallyAudioSource.Play();

        // Once 3 seconds have passed, each step has a chance of 1 in 200. At 50 steps a second
        // that is a wait of about 4 more seconds on average.
        if (IsDoingTrick && timeSinceLastPic > SecondsBetweenPictures && Dice.Range(0, OnePictureInSteps) == 0)
            OfferPicture();
        timeSinceLastTrick += Clock.StepLength;
        timeSinceLastPic += Clock.StepLength;
        timeSinceLastGrabSFX += Clock.StepLength;
    }

    private void HoldNewTrick()
    {
        timeSinceLastTrick = 0f;
        if (snowboarder.HighSpeed)
        {
            // Hold stores None as the jump's rotation, so later new tricks in this jump do not
            // spin or flip either.
            Hold(Board.GetSpecialTrick(GrabbingTrick), RotationType.None);
            return;
        }

        // Before the jump's first trick LastRotationTrick is null, which counts as free to rotate.
        // Only a jump already settled on None passes false.
        var grab = Board.GetBasicTrick(GrabbingTrick, canRotate: LastRotationTrick != RotationType.None);
        Hold(grab, LastRotationTrick ?? DrawRotation(grab));
    }

    private RotationType DrawRotation(SnowboarderTrick? grab)
    {
        if (grab is { specialTrick: true, doesRotate: true })
            return RotationType.None;

        // A big jump always turns, while a small one has a 1 in 3 chance of no rotation.
        var rotations = snowboarder.DidJumpBigJump ? BigAirRotations : SmallAirRotations;
        return rotations[Dice.Range(0, rotations.Length)];
    }

    private void DrawRotationSpeeds()
    {
        var settings = snowboarder.snowboarderSettings;
        // With a base speed of 100, a variance of 1.5 and a trickSpeed of 2, the result lies
        // between 200 and 300. Without a rotation both speeds are 0.
        var factor = rotationTrick == RotationType.None ? 0f : Board.trickSpeed;
        flipSpeed = settings.flipSpeed * Dice.Range(1f, settings.rotationSpeedVariance) * factor;
        spinSpeed = settings.spinSpeed * Dice.Range(1f, settings.rotationSpeedVariance) * factor;
    }

    private void Hold(SnowboarderTrick? grab, RotationType rotation)
    {
        // With no trick to hold, nothing is marked as started and the next press can try again.
        if (grab is null)
            return;

        // Resumed and replayed tricks count too, since they also come through here.
        earnedTricks++;
        IsDoingTrick = true;
        GrabbingTrick = grab;
        LastRotationTrick = rotationTrick = rotation;
        if (grab.specialTrick)
            snowboarder.SpecialMove(grab);
        else
            CallLater(OnGrab, SecondsToReachBoard);
        snowboarder.CurrentRotationTrick = rotation;
        snowboarder.DoGrab(grab);
    }

    private void LetGo()
    {
        IsDoingTrick = false;
        rotationTrick = RotationType.None;
    }

    private void Rotate()
    {
        // The sign carries the direction: clockwise spins and back flips are negative, so a forced
        // spin passes -400.
        if (rotationTrick is RotationType.SpinClockwise or RotationType.SpinCounterClockwise)
            snowboarder.Spin(rotationTrick == RotationType.SpinClockwise ? -spinSpeed : spinSpeed);
        else if (rotationTrick is RotationType.FlipFront or RotationType.FlipBack)
            snowboarder.Flip(rotationTrick == RotationType.FlipBack ? -flipSpeed : flipSpeed);
    }

    private void OfferPicture()
    {
        // A refused offer returns before the timer is reset, so the next lucky step can try again
        // without another 3 seconds' wait.
        if (!snowboarder.IsMainPlayer || GameState.i.CurrentState != GameState.State.Playing
            || ScreenshotManager.Optional is not { capture: true })
            return;

        timeSinceLastPic = 0f;
        photoOpportunityEvent?.Invoke();
    }

    private void OnGrab()
    {
        // Of two grabs 0.2 seconds apart, only the first is heard. OnDetach skips this check.
        if (timeSinceLastGrabSFX < SecondsBetweenGrabSounds)
            return;

        timeSinceLastGrabSFX = 0f;
        PlayGrabSound();
    }

    private void PlayGrabSound()
    {
        if (!snowboarder.IsMainPlayer)
            return;

        AudioManager.i.PlayClipAtPosition(
            SnowboarderManager.i.grabBoardClips, Transform.Position, 1f, Dice.Range(0.8f, 1f));
    }

    private void OnJumped(Player player, bool bigJump)
    {
        // The event is raised for other snowboarders too, so each component picks out its own.
        if (player != snowboarder)
            return;

        flipSpeed = spinSpeed = 0f;
        LastRotationTrick = null;
    }

    private void OnLanded(Player player)
    {
        if (player != snowboarder)
            return;

        // The count has to be logged before it is cleared below.
        if (player.IsMainPlayer)
            ChallengeManager.i.LogEvent(Stats.Trick, earnedTricks, true);
        forceTrick = false;
        earnedTricks = 0;
    }

    private void OnCrashed(Player player)
    {
        if (player != snowboarder)
            return;

        earnedTricks = 0;
        // Ends the rotation as well, so the next physics step no longer turns a crashed
        // snowboarder.
        LetGo();
        scoreTallyAudioSource.Stop();
    }
}
