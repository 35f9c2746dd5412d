/*
 * Checks how held challenges and events are read from saved text and written back, how units are
 * worded, when challenges reset and how loosely a catalogue record may be written. Each test runs
 * a Launch on its own folder and calendar, and the tests of resets first move that calendar to a
 * chosen local hour.
 */
using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Challenges.Saves;
using Talvora.Game.Tests.Progression;

namespace Talvora.Game.Tests.Challenges;

public sealed class SaveTextTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly TestCalendar calendar = new();
    private readonly Launch launch;

    public SaveTextTests() => launch = new Launch(data, calendar);

    public void Dispose()
    {
        launch.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// A challenge needs exactly four parts, with a key and a reward. Progress that is no number
    /// becomes 0, but a missing or extra part discards the whole entry.
    /// </summary>
    [Theory]
    [InlineData("MR1;3;10:coins;-123456789", "MR1;3;10:coins;-123456789")]
    [InlineData("MR1;lots;10:coins;5", "MR1;0;10:coins;5"), InlineData("MR1;3;10:coins", "")]
    [InlineData("MR1;3;10:coins;5;6", ""), InlineData("MR1;3;;5", ""), InlineData(";3;10:coins;5", "")]
    public void A_held_challenge_is_written_back_as_it_was_read(string text, string written) =>
        Assert.Equal(written, new ChallengeSave(text).ToString());

    [Theory]
    [InlineData("Ev;12;2031-03-02 10:00:00", "Ev;12;2031-03-02 10:00:00")]
    [InlineData("Ev;x;2031-03-02 10:00:00", "Ev;0;2031-03-02 10:00:00")]
    [InlineData("Ev;12;", ""), InlineData("Ev;12;tomorrow", ""), InlineData("Ev;12", "")]
    public void A_held_event_needs_a_real_end(string text, string written) =>
        Assert.Equal(written, new EventSave(text).ToString());

    [Theory]
    [InlineData(1, "Trick"), InlineData(-1, "Trick"), InlineData(0, "Tricks"), InlineData(2, "Tricks")]
    public void A_unit_takes_its_plural_for_none_and_for_many(int count, string unit) =>
        Assert.Equal(unit, ChallengeManager.ChallengeUnitStr(Stats.Trick, count));

    /// <summary>
    /// A time that falls on a reset gives the one after it, so 16 leads to 20. From 20 on the
    /// answer is 24, which is midnight of the next day.
    /// </summary>
    [Theory]
    [InlineData(13.5, 16), InlineData(16, 20), InlineData(20, 24), InlineData(23.9, 24), InlineData(0, 4)]
    public void Challenges_reset_every_four_hours_of_the_local_day(double localHour, int nextHour)
    {
        // The difference may be negative, which moves the calendar back within the same day.
        calendar.Advance(TimeSpan.FromHours(localHour) - Clock.Now.TimeOfDay);
        Assert.Equal(Clock.Now.Date.AddHours(nextHour), ChallengeManager.GetNextChallengesResetTime());
    }

    [Fact]
    public void A_reset_is_due_once_a_whole_round_of_resets_has_passed()
    {
        // At 13:30 the noon reset has passed since 10:00, yet none is due. Another 21 hours lead
        // to 10:30 the next day, more than a full day after the last reset.
        calendar.Advance(TimeSpan.FromHours(13.5) - Clock.Now.TimeOfDay);
        DateTime lastReset = Clock.Now.Date.AddHours(10);
        Assert.False(ChallengeManager.ShouldResetChallenges(lastReset));

        calendar.Advance(TimeSpan.FromHours(21));
        Assert.True(ChallengeManager.ShouldResetChallenges(lastReset));
    }

    [Fact]
    public void A_catalogue_record_reads_levels_from_one_and_takes_loose_values()
    {
        // Levels 1 to 5 are held as 0 to 4, "TRUE" and "75" are taken from strings, and the target
        // 1.5, not being whole, reads as 0. "Plain" is no object but is kept with default values,
        // while an empty key drops "Nameless".
        Assert.True(ChallengeInfoManager.i.LoadFromJson("""
            { "FORMATVERSION": 100,
              "Long": { "challengeType": "MultiRun", "minCareerLevel": 1, "maxCareerLevel": 5, "active": "TRUE",
                        "target": 1.5, "experience": "75" },
              "Plain": 7, "Nameless": { "key": "" } }
            """));

        ChallengeInfo read = ChallengeInfoManager.i.GetChallenge("Long")!;
        Assert.Equal(
            (ChallengeType.MultiRun, 0, 4, true, 0, 75),
            (read.challengeType, read.minCareerLevel, read.maxCareerLevel, read.active, read.score, read.experience));
        Assert.Equal(["Long", "Plain"], ChallengeInfoManager.i.GetChallenges().Select(challenge => challenge.key));
        Assert.Equal((1000, "challengeDaily0"), (ChallengeInfoManager.i.GetChallenge("Plain")!.maxCareerLevel, ChallengeInfoManager.i.GetChallenge("Plain")!.lootTable));
    }
}
