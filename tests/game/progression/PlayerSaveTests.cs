/*
 * Checks the player's record by itself: how it is written to and read from JSON, which keys a
 * change marks, and how its limits and weekly dates come out. Tests fill a record through its
 * setters and compare the JSON, the list of dirty keys or the update stamp. Stamps and dates come
 * from the static clock, which is given a hand-moved calendar before a test makes its record.
 */
using Talvora.Game.Challenges;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Tests.Progression;

public sealed class PlayerSaveTests : IDisposable
{
    /// <summary>
    /// The order matters as well as the names, since tests compare this list with the written keys
    /// in sequence.
    /// </summary>
    private static readonly string[] AllKeys =
    [
        "creationTime", "saveVersion", "name", "gameCenterId", "googlePlayId", "gangId", "secondsPlayed",
        "lastUpdateTimeUTC", "lastBundleVersion", "lastDeviceName", "lastOSName", "currency1", "currency2",
        "unlockedItems", "selectedCharacter", "selectedSnowboard", "careerLevel", "earnedCareerPoints",
        "currentChallenges", "completedChallenges", "currentChallengePaths", "currentEvents", "lastEvent",
        "mapRewardBoxProgress",
    ];

    private readonly TestHost host = new();
    private readonly TestCalendar calendar = new();

    /// <summary>
    /// Runs after the field initialisers, so the calendar is set on the clock once the host has
    /// been built.
    /// </summary>
    public PlayerSaveTests() => Clock.Calendar = calendar;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Five keys are left out while they have no value, but others, such as the last device name,
    /// are written as null. The setters run in a different order from the list, so the key order
    /// must come from the writer.
    /// </summary>
    [Fact]
    public void A_new_record_leaves_out_what_it_lacks_and_a_full_one_writes_every_key_in_order()
    {
        var record = new PlayerSave();
        Assert.Equal(AllKeys.Except(["name", "gameCenterId", "googlePlayId", "gangId", "unlockedItems"]), record.GetDictValues().Keys);
        Assert.Contains("""
            "lastUpdateTimeUTC":"2000-01-01 00:00:00","lastBundleVersion":null,"lastDeviceName":null,"lastOSName":null,"currency1":0
            """, record.GetJson());
        Assert.EndsWith("""
            "currentChallenges":"","completedChallenges":"","currentChallengePaths":"","currentEvents":"","lastEvent":null,"mapRewardBoxProgress":0}
            """, record.GetJson());

        // The version read in, 77, stays visible on the record, yet the JSON carries 90. The gang
        // and the last event get their values only through this text.
        record.SetFromJson("""{"gangId": "g", "lastEvent": "e;0;2031-03-02 10:00:00", "saveVersion": 77}""");
        record.SetName("n");
        record.SetGameCenterID("c");
        record.SetGooglePlayID("p");
        record.SetDeviceAttributes();
        record.SetCharacter("Male1", "J", "P", "G", "H", "B");
        record.SetUnlockedItems(["a", "b"]);
        record.SetChallenges(["x;0;10:coins;5"]);
        record.CompleteChallenge("x", ChallengeType.MultiRun);
        record.SetChallengePaths(["p"]);
        record.SetEvents(["e"]);

        Assert.Equal(AllKeys, record.GetDictValues().Keys);
        Assert.Contains("""
            "saveVersion":90,"name":"n",
            """, record.GetJson());
        Assert.Contains("""
            "unlockedItems":{"0":"a","1":"b"},"selectedCharacter":"Male1:J,P,G,H","selectedSnowboard":"B"
            """, record.GetJson());
        Assert.Equal(77, record.SaveVersion);

        var copy = new PlayerSave();
        copy.SetFromJson(record.GetJson());
        // The name is set by hand, so the comparison does not depend on reading it from the JSON.
        // The calendar has not moved, so a new stamp would equal the old one.
        copy.SetName("n");
        Assert.Equal(record.GetJson(), copy.GetJson());
    }

    /// <summary>
    /// Noting a key, stamping and being dirty are separate results. Seconds played make the record
    /// dirty without a new stamp, and device details are noted without making it dirty. Setting the
    /// same outfit notes nothing, while unlocking an owned item does, though the item is not listed
    /// twice.
    /// </summary>
    [Theory]
    [InlineData("coins", "currency1 lastUpdateTimeUTC", true)]
    [InlineData("the same outfit", "", false)]
    [InlineData("an owned item", "unlockedItems lastUpdateTimeUTC", true)]
    [InlineData("seconds", "secondsPlayed", true)]
    [InlineData("the same challenges", "currentChallenges completedChallenges lastUpdateTimeUTC", true)]
    [InlineData("the device", "lastBundleVersion lastDeviceName lastOSName", false)]
    [InlineData("nine stars", "mapRewardBoxProgress lastUpdateTimeUTC", true)]
    public void Each_change_notes_its_keys_and_only_changes_of_play_are_stamped(string change, string keys, bool dirty)
    {
        var record = new PlayerSave();
        record.SetCharacter("Male1", "J", "P", "G", "H", "B");
        record.UnlockItem("a");
        record.SetChallenges(["x;0;10:coins;5"]);
        record.CompleteChallenge("x", ChallengeType.MultiRun);
        // Clears what the preparation marked, so that the keys found later come from the one
        // change under test.
        record.ClearDirty();
        string stamp = record.LastUpdateTimeUTC;
        // Without this step a new stamp would carry the same time as the old one and could not be
        // told from it.
        calendar.Advance(TimeSpan.FromMinutes(1));

        Action act = change switch
        {
            "coins" => () => record.SetCurrency1(-5),
            "the same outfit" => () => record.SetCharacter("Male1", "J", "P", "G", "H", "B"),
            "an owned item" => () => record.UnlockItem("a"),
            "seconds" => () => record.AddSecondsPlayed(3),
            "the same challenges" => () => record.SetChallenges(record.CurrentChallenges),
            "the device" => record.SetDeviceAttributes,
            _ => () => record.SetMapRewardBoxProgress(9),
        };
        act();

        Assert.Equal(keys, string.Join(' ', record.DirtyKeys));
        Assert.Equal(dirty, record.IsDirty);
        Assert.Equal(keys.Contains("lastUpdateTimeUTC"), record.LastUpdateTimeUTC != stamp);
        // Setting challenges empties the completed ones, even when the list handed in is the one
        // already there.
        Assert.Equal(change == "the same challenges", record.CompletedChallenges.Count == 0);
        Assert.Equal(["a"], record.UnlockedItems);
        // Nine stars are cut to the limit of 5, and the other changes leave the count at 0.
        Assert.Equal(change == "nine stars" ? 5 : 0, record.MapRewardBoxProgress);
    }

    /// <summary>
    /// On a Sunday the coming Sunday is the one seven days on, never the same day. At hour 15 that
    /// leaves nine hours of today and six full days, while Monday is just one day away.
    /// </summary>
    [Fact]
    public void Stars_stay_between_none_and_five_and_the_week_ends_at_the_coming_sunday()
    {
        var record = new PlayerSave();
        record.SetMapRewardBoxProgress(-3);
        Assert.Equal(0, record.MapRewardBoxProgress);

        calendar.Advance(TimeSpan.FromHours(38.5));
        Assert.Equal((DayOfWeek.Sunday, 15), (Clock.Now.DayOfWeek, Clock.Now.Hour));
        Assert.Equal(new TimeSpan(6, 9, 0, 0), PlayerSave.WeeklyLeaderboardTimeLeft());
        Assert.Equal(Clock.Now.Date.AddDays(7), PlayerSave.NextDate(DayOfWeek.Sunday));
        Assert.Equal(Clock.Now.Date.AddDays(1), PlayerSave.NextDate(DayOfWeek.Monday));
    }
}
