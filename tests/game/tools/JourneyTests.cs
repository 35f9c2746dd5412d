using Talvora.Engine.Controls;
using Talvora.Engine.UI;
using Talvora.Game.Course;
using Talvora.Game.Run;
using Talvora.Game.Run.Pause;
using Talvora.Game.Run.Tutorial;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Tools;

/// <summary>A new player's first launch, played through by pointer and keys, also with quits, pauses, crashes and losses.</summary>
public sealed class JourneyTests
{
    /// <summary>What the two steps of the first path and the box at its end pay, all told.</summary>
    private const int Rewards = 10 + 10 + 100;

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_new_player_reaches_the_whole_mountain_in_either_control_mode(bool drag)
    {
        using var data = new TempFolder();
        using var host = new TestHost(data);
        var journey = new Journey(new Playthrough(host) { DragSteering = drag });

        Assert.True(journey.Play(), string.Join(" ", journey.Faults));
        Assert.Equal(drag, TutorialState.i.UseTouchControls);
        Assert.True(TutorialState.i.IsCompleted());
        Assert.Equal(journey.PickedUp + Rewards, Journey.Coins);
        Assert.Empty(host.Errors);
    }

    /// <summary>Closed at a stage and opened again, the game goes on from there and pays every reward once.</summary>
    [Theory]
    [InlineData("title")]
    [InlineData("welcome")]
    [InlineData("lesson Jumps")]
    [InlineData("map-after-tutorial")]
    [InlineData("score-run")]
    [InlineData("silver-box")]
    [InlineData("explore")]
    public void A_player_who_quits_at_any_stage_goes_on_after_a_relaunch(string stage)
    {
        using var data = new TempFolder();
        int pickedUp;
        using (var host = new TestHost(data))
        {
            var first = new Journey(new Playthrough(host)) { QuitAt = reached => reached == stage };
            Assert.False(first.Play());
            Assert.True(first.Quit, string.Join(" ", first.Faults));
            pickedUp = first.PickedUp;
            host.SetAppPaused(true);
        }

        using var again = new TestHost(data);
        var rest = new Journey(new Playthrough(again));
        Assert.True(rest.Play(), string.Join(" ", rest.Faults));
        Assert.Equal(pickedUp + rest.PickedUp + Rewards, Journey.Coins);
        Assert.Empty(again.Errors);
    }

    /// <summary>Each lesson paused by Escape and resumed from the menu, then crashed in, and the score challenge lost.</summary>
    [Fact]
    public void Pauses_and_crashes_in_every_lesson_and_a_lost_score_challenge_still_lead_to_the_end()
    {
        using var data = new TempFolder();
        using var host = new TestHost(data);
        var crashed = new List<TutorialScreen>();
        var journey = new Journey(new Playthrough(host))
        {
            HandsOffScoreTries = 1,
            InEachLesson = lesson =>
            {
                if (!PauseManager.i.CanPause())
                    return;

                host.Tap(Key.Escape);
                host.RunFor(1f);
                host.Click("RESUME");
                host.RunFor(0.5f);
                if (GameState.i.MainPlayer is { IsAlive: true, InAir: false } rider)
                {
                    rider.Crash(null, PhysicsManager.ObstacleLayer, Tags.Tree, launch: true);
                    crashed.Add(lesson);
                }
            },
        };

        Assert.True(journey.Play(), string.Join(" ", journey.Faults));
        Assert.Contains("score-lost", journey.Reached);
        Assert.Equal([TutorialScreen.Movement, TutorialScreen.Boost, TutorialScreen.Jumps], crashed);
        Assert.Equal(journey.PickedUp + Rewards, Journey.Coins);
    }
}
