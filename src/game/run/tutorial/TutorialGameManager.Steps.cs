using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Run.Tutorial;

// The steps of the lesson. Nothing here moves on while the game is paused.
public sealed partial class TutorialGameManager
{
    // Game seconds, unless named real.
    private const float MovementDelay = 1f, MovementTime = 13f;
    private const float BoostCheck = 0.5f, BoostBannerTime = 2.5f, BoostDoneTime = 2f;
    private const float PowerBarCheck = 1f, PowerBarBannerTime = 2f, PowerBarDoneTime = 3f;
    private const float TakeOffDelay = 0.2f;
    private const float RealPauseBeforeTrick = 0.3f;
    private const float TrickTime = 1f;
    private const float RealPauseBeforeLetGo = 0.5f;
    private const float AfterLanding = 3f;
    private const float CompleteBannerTime = 3f;
    private const float MissedJumpCheck = 0.1f, MissedJumpMargin = 5f;

    // Real seconds that the special-move lesson gives each banner.
    private const float SpecialTricksIntro = 1f, SpecialTricksFlight = 1.8f;
    private const float SpecialTricksBannerTime = 4f;
    private const float SpecialTricksHeight = 25f;

    // The special moves are learnt in slow motion so deep that the fall all but stops.
    private const float FrozenStepLength = 0.00002f;

    /// <summary>Watches for a jump ridden past without taking off, and puts the snowboarder back before it.</summary>
    public IEnumerator<Wait> RespawnIfMissedJump(float jumpZ)
    {
        while (GameState.i.MainPlayer is { } rider)
        {
            yield return Wait.Seconds(MissedJumpCheck);
            if (Paused)
                continue;
            if (rider.InAir)
                yield break;
            if (rider.Transform.Position.Z > jumpZ + MissedJumpMargin)
            {
                GameAnalytics.TutorialFailEvent("Missed jump", Banner?.CurrentScreen.ToString() ?? "");
                GameManager.i.Respawn(rider, 0f);
            }
        }
    }

    private static void Complete(TutorialScreen screen) =>
        GameAnalytics.TutorialCompleteSectionEvent(screen.ToString());

    private static void ShowBanner(TutorialScreen screen) => Banner?.Show(screen);

    private static void BannerOut() => Banner?.Hide(false);

    /// <summary>A wait that does not end while the game is paused.</summary>
    private static Wait Until(Func<bool> condition) => Wait.Until(() => !Paused && condition());

    /// <summary>Real seconds, not counting those spent paused.</summary>
    private static IEnumerable<Wait> RealSeconds(float seconds)
    {
        for (float left = seconds; left > 0; left -= Paused ? 0 : Clock.RealDeltaTime)
            yield return Wait.Frame;
    }

    private static IEnumerable<Wait> GameSeconds(float seconds)
    {
        yield return Wait.Seconds(seconds);
        yield return Until(static () => true);
    }

    /// <summary>Still in the air from a take-off: a fall, a hop or a respawn gives no trick.</summary>
    private static bool Flying(Player rider) => rider.IsAlive && rider.InAir && rider.DidJump;

    private IEnumerator<Wait> PlaySectionHelper(TutorialScreen screen)
    {
        if (GameState.i.MainPlayer is not { } rider)
            yield break;

        IEnumerable<Wait> steps = screen switch
        {
            TutorialScreen.Movement => MovementSteps(),
            TutorialScreen.Obstacles => ObstaclesSteps(),
            TutorialScreen.Boost => BoostSteps(rider, TutorialScreen.Boost, BoostCheck, BoostBannerTime),
            TutorialScreen.PowerBar => BoostSteps(rider, TutorialScreen.PowerBar, PowerBarCheck, PowerBarBannerTime),
            TutorialScreen.Jumps => JumpsSteps(rider),
            TutorialScreen.SpecialTricks => SpecialTricksSteps(rider),
            TutorialScreen.Complete => CompleteSteps(),
            _ => [],
        };
        foreach (Wait wait in steps)
            yield return wait;

        if (screen == TutorialScreen.PowerBar)
            PlaySection(TutorialScreen.SpecialTricks);
    }

    private static IEnumerable<Wait> MovementSteps()
    {
        foreach (Wait wait in GameSeconds(MovementDelay))
            yield return wait;
        ShowBanner(TutorialScreen.Movement);
        foreach (Wait wait in GameSeconds(MovementTime))
            yield return wait;
        Complete(TutorialScreen.Movement);
        BannerOut();
    }

    private static IEnumerable<Wait> ObstaclesSteps()
    {
        foreach (Wait wait in GameSeconds(3f))
            yield return wait;
        ShowBanner(TutorialScreen.Obstacles);
        foreach (Wait wait in GameSeconds(4f))
            yield return wait;
        BannerOut();
        foreach (Wait wait in GameSeconds(8f))
            yield return wait;
        Complete(TutorialScreen.Obstacles);
        BannerOut();
    }

    /// <summary>Waits for the high speed of a full trick bar, and takes the banner away if it is slow to come.</summary>
    private static IEnumerable<Wait> BoostSteps(Player rider, TutorialScreen screen, float check, float bannerTime)
    {
        rider.CanHighSpeed = true;
        rider.ClearPowerOnCrash = false;
        ShowBanner(screen);
        for (float timer = 0; !rider.HighSpeed; timer += check)
        {
            foreach (Wait wait in GameSeconds(check))
                yield return wait;
            if (rider.HighSpeed)
                break;
            if (timer > bannerTime)
                BannerOut();
        }

        foreach (Wait wait in GameSeconds(screen == TutorialScreen.Boost ? BoostDoneTime : PowerBarDoneTime))
            yield return wait;
        Complete(screen);
        if (screen == TutorialScreen.Boost)
            BannerOut();
    }

    /// <summary>The trick lesson: time stands still in the air until the player holds, and again until they let go.</summary>
    private IEnumerable<Wait> JumpsSteps(Player rider)
    {
        GameState.i.ClearScores();
        ShowBanner(TutorialScreen.Jumps);
        GameUI.i.ShowScoreUI();
        GameUI.i.ShowTrickUI();
        SnowboarderAutoTricks tricks = rider.SnowboarderAutoTricks;

        while (true)
        {
            tricks.ForceSpin();
            yield return Until(() => Flying(rider));
            foreach (Wait wait in GameSeconds(TakeOffDelay))
                yield return wait;
            if (!Flying(rider))
                continue;

            Freeze();
            Complete(TutorialScreen.Jumps);
            ShowBanner(TutorialScreen.Tricks);
            yield return Until(() => !Held);
            foreach (Wait wait in RealSeconds(RealPauseBeforeTrick))
                yield return wait;
            yield return Until(() => tricks.IsDoingTrick || !Flying(rider));
            if (tricks.IsDoingTrick)
                break;

            // Only a respawn brings the snowboarder down while time stands still; the lesson waits for the next jump.
            Resume();
            ShowBanner(TutorialScreen.Jumps);
        }

        BannerOut();
        Resume();
        TakeSteering(rider);
        yield return Wait.Frame;
        tricks.RunTricks();
        foreach (Wait wait in GameSeconds(TrickTime))
            yield return wait;

        // A trick that has already come down has nothing left to let go of: holding time still on the ground would
        // stop the run under a banner that no longer applies.
        if (Flying(rider))
        {
            Freeze();
            Complete(TutorialScreen.Tricks);
            ShowBanner(TutorialScreen.Tricks2);
            foreach (Wait wait in RealSeconds(RealPauseBeforeLetGo))
                yield return wait;
            yield return Until(() => !Held);
            Resume();
        }

        while (rider.IsAlive && rider.InAir)
        {
            tricks.StopTricks();
            yield return Wait.Frame;
        }

        BannerOut();
        GiveSteeringBack();
        foreach (Wait wait in GameSeconds(AfterLanding))
            yield return wait;
        Complete(TutorialScreen.Tricks2);
    }

    /// <summary>The special moves off the cliff with a full trick bar, each held in deep slow motion.</summary>
    private IEnumerable<Wait> SpecialTricksSteps(Player rider)
    {
        ShowBanner(TutorialScreen.SpecialTricks);
        foreach (Wait wait in RealSeconds(SpecialTricksIntro))
            yield return wait;
        MusicManager.i.PlayGameMusic(true);
        float timer = 0;
        while (!Flying(rider))
        {
            yield return Wait.Frame;
            timer += Paused ? 0 : Clock.DeltaTime;
            if (timer > SpecialTricksBannerTime)
                BannerOut();
        }

        foreach (Wait wait in GameSeconds(TakeOffDelay))
            yield return wait;
        FreezeDeep();
        Complete(TutorialScreen.SpecialTricks);
        ShowBanner(TutorialScreen.SpecialTricks2);
        yield return Until(() => !Held);
        foreach (Wait wait in RealSeconds(RealPauseBeforeLetGo))
            yield return wait;
        yield return Until(() => Held);
        BannerOut();
        Resume();
        foreach (Wait wait in RealSeconds(SpecialTricksFlight))
            yield return wait;

        FreezeDeep();
        Complete(TutorialScreen.SpecialTricks2);
        ShowBanner(TutorialScreen.SpecialTricks3);
        yield return Until(() => !Held);
        BannerOut();
        Resume();

        yield return Until(() => rider.GroundDistance <= SpecialTricksHeight || !Flying(rider));
        if (Held)
        {
            Freeze();
            ShowBanner(TutorialScreen.SpecialTricks4);
            foreach (Wait wait in RealSeconds(RealPauseBeforeLetGo))
                yield return wait;
            yield return Until(() => !Held);
            BannerOut();
            Resume();
        }

        Complete(TutorialScreen.SpecialTricks3);
        rider.SnowboarderAutoTricks.StopTricks();
        yield return Until(() => !rider.InAir);
        Complete(TutorialScreen.SpecialTricks4);
    }

    /// <summary>Ends the run; the end of the run takes the banner away at once, so only a run that had already
    /// ended keeps it up for a while.</summary>
    private static IEnumerable<Wait> CompleteSteps()
    {
        ShowBanner(TutorialScreen.Complete);
        GameManager.i.EndGame(EndGameType.CourseFinished);
        GameAnalytics.TutorialFinishedEvent("Tutorial");
        foreach (Wait wait in GameSeconds(CompleteBannerTime))
            yield return wait;
        BannerOut();
    }

    private void FreezeDeep()
    {
        Freeze();
        Clock.StepLength = FrozenStepLength;
    }
}
