using Talvora.Content.Course.Objects;
using Talvora.Game.Course;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Course.Props;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Game.Snowboarder;
using Talvora.Tools.Playing;

namespace Talvora.Tests.Game.Course;

/// <summary>A mystery box stands on the course at most once in five minutes.</summary>
public sealed class MysteryBoxCooldownTests
{
    [Theory]
    [InlineData(299, false), InlineData(300, false), InlineData(301, true)]
    public void A_box_is_offered_again_only_in_a_run_prepared_once_the_cooldown_has_passed(int secondsLater, bool offered)
    {
        using var host = new TestHost();
        var calendar = new TestCalendar();
        Clock.Calendar = calendar;
        var game = new Playthrough(host);
        TutorialState.i.Complete();
        game.OpenRun();
        host.WaitFor(() => GameState.i.GameActive);

        Assert.Equal(TimestampManager.Never, TimestampManager.i.SecondsSinceStamp(CollectableManager.LastMysteryBoxStamp));
        Assert.True(OffersBox(), "A player who never saw a box is not offered one.");
        Assert.False(OffersBox(), "A second box stood in the same run.");

        // The next run is prepared as soon as this one ends, behind the end screen.
        calendar.Advance(TimeSpan.FromSeconds(secondsLater));
        GameState.i.MainPlayer!.Crash(null, PhysicsManager.ObstacleLayer, Tags.Tree, launch: true);
        game.RideAgain();
        Assert.True(GameState.i.GameActive);

        Assert.Equal(offered, OffersBox());
    }

    /// <summary>Puts a box on the course high above the rider, and says whether it stands there.</summary>
    private static bool OffersBox()
    {
        Spawnable box = PoolManager.i.GetSpawnable(CourseObjects.MysteryBox)!;
        SpawnManager.i.SpawnObject(box, GameState.i.MainPlayer!.Transform.Position + Vector3.Up * 200, Quaternion.Identity);
        bool stands = box.IsActive;
        if (stands)
            box.OnDespawned();
        return stands;
    }
}
