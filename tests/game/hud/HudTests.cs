/*
 * Drives the in-run HUD on a test slope and checks what a player would read: score, trick lines
 * and headers, coins, challenge progress and vignette. The constructor places the HUD and opens it
 * with the score and trick panels chosen. Tests then feed the managers or call a panel directly,
 * let frames pass, and read the drawn texts through UIProbe or the panels' own fields. The score
 * panel stays up in most of them, which is why a "0" stands among the expected texts.
 */
using Talvora.Content.Hud;
using Talvora.Engine.Audio;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Challenges;
using Talvora.Game.Framework.Settings;
using Talvora.Game.Hud;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder.Tricks;
using Talvora.Tests.Game.Snowboarder;

namespace Talvora.Tests.Game.Hud;

public sealed class HudTests : IDisposable
{
    private readonly TestSlope slope = new();

    public HudTests()
    {
        Scenes.Place(RunHud.Create());
        GameUI.i.SetShow(score: true, challenge: false, tricks: true, combo: false);
        GameUI.i.Show(animateIn: true);
        slope.Step();
    }

    private static TrickUI Tricks => GameUI.i.trickUI!;

    /// <summary>
    /// Ordered by row, so index 0 is the newest line; hidden pool lines are left out.
    /// </summary>
    private static TrickLine[] Lines =>
        [.. Tricks.GetAllInChildren<TrickLine>().Where(line => line.IsVisible).OrderBy(line => line.CurrentLineNumber)];

    /// <summary>
    /// The header is an image, known by its name. SingleOrDefault throws when two are enabled, so
    /// reading this also checks that headers never overlap.
    /// </summary>
    private static string? Header =>
        Tricks.trickHeaderText.GetAllInChildren<Image>().SingleOrDefault(image => image.Enabled)?.Name;

    public void Dispose() => slope.Dispose();

    [Fact]
    public void The_score_counts_up_at_800_points_a_second_with_its_sound()
    {
        AudioSource counter = ScoreUI.i.Require<AudioSource>();
        ScoreManager.i.IncreaseGroundScore(12_345);
        slope.RunFor(2);
        // Two seconds at 800 a second give 1600, with a point either way for rounding. The comma
        // is taken out before parsing.
        Assert.InRange(int.Parse(ScoreUI.i.text.Text.Replace(",", "")), 1599, 1601);
        Assert.True(counter.IsPlaying);

        // 12,345 points need about 15.4 s; this brings the total to 15.5 s, when the count has
        // ended and its sound with it.
        slope.RunFor(13.5f);
        Assert.Equal(["12,345"], UIProbe.Texts());
        Assert.False(counter.IsPlaying);
    }

    /// <summary>The trick lesson clears the score and then shows the panel, which may have been up all along.</summary>
    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_score_cleared_in_mid_run_shows_as_nothing_and_counts_up_from_there(bool hiddenMeanwhile)
    {
        if (hiddenMeanwhile)
            ScoreUI.i.Hide(true);
        ScoreManager.i.IncreaseGroundScore(500);
        // 500 points take 0.625 s to count, so the panel has reached them before the scores are
        // cleared, unless it is hidden.
        slope.RunFor(1);
        GameState.i.ClearScores();
        GameUI.i.ShowScoreUI();
        slope.Step();
        Assert.Equal(["0"], UIProbe.Texts());

        ScoreManager.i.IncreaseGroundScore(400);
        slope.RunFor(0.25f);
        // A quarter second at 800 a second is 200. A count resumed from the old 500 would fall
        // outside this range.
        Assert.InRange(int.Parse(ScoreUI.i.text.Text.Replace(",", "")), 150, 250);
    }

    [Fact]
    public void Three_chained_near_misses_make_one_line_which_leaves_when_the_chain_ends()
    {
        foreach (float distance in (float[])[15, 30, 45])
        {
            TestSlope.AddObstacle(slope.Ahead(distance, right: 1.4f));
        }

        // The wait ends in the very frame the third miss counts, while the chain is still open and
        // its line still up.
        slope.WaitFor(() => TrickManager.i.GetNearMissCount() == 3, 4);
        TrickLine line = Assert.Single(Lines);
        Assert.Equal(("NEAR MISS", "+300!"), (line.text.PlainText, line.pointsText!.PlainText));
        slope.WaitFor(() => Lines.Length == 0, 3);
    }

    /// <summary>A trick's thousands are grouped by a comma on any machine: the host sets no culture for the game's text.</summary>
    [Theory]
    [InlineData("de-DE"), InlineData("fr-FR")]
    public void A_tricks_points_read_alike_under_any_locale(string locale)
    {
        // German groups thousands with a point and French with a space, so formatting by the
        // current culture would not give "1,250".
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(locale);
        try
        {
            Tricks.trickLines.AnimateLine(null, "BIG AIR BONUS", 1250);
            slope.Step();
            Assert.Equal("+1,250!", Assert.Single(Lines).pointsText!.PlainText);
        }
        finally
        {
            // Done in a finally block so that a failed assertion does not leave the locale set for
            // code run later on this thread.
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        }
    }

    /// <summary>While a lesson holds the game still, new lines still push the older ones down into their own rows.</summary>
    [Fact]
    public void Lines_shown_while_time_stands_still_settle_into_rows_of_their_own()
    {
        Clock.TimeScale = Talvora.Game.Run.Tutorial.TutorialGameManager.FrozenTimeScale;
        Tricks.trickLines.AnimateLine(null, "BIG AIR BONUS", 250);
        Tricks.trickLines.AnimateLine(null, "FRONTSIDE METHOD", 356);
        Tricks.trickLines.AnimateLine(null, "FRONTSIDE 360 METHOD", 387);
        // The slope runs for real seconds while the game's clock all but stands, so rows that
        // moved on game time would still lie on top of each other.
        slope.RunFor(1.5f);
        Clock.TimeScale = 1f;

        float[] heights = [.. Lines.Select(line => line.text.Rect.CanvasCentre.Y)];
        Assert.Equal(3, heights.Length);
        // Lines come newest first and canvas Y grows upwards, so each row must stand more than 50
        // units above the next.
        Assert.All(heights.Zip(heights.Skip(1)), pair => Assert.True(pair.First - pair.Second > 50f, $"Rows at {string.Join(", ", heights)}."));
    }

    /// <summary>Each row down is fainter, and from the fourth on a line is not seen at all, nor drawn as a smudge.</summary>
    [Fact]
    public void Older_lines_fade_by_their_row_and_no_further_than_clear()
    {
        foreach (string name in (string[])["BIG AIR BONUS", "PERFECT LANDING", "BIG AIR BONUS", "NEAR MISS", "BONUS"])
            Tricks.trickLines.AnimateLine(null, name, 100);
        slope.RunFor(0.5f);

        (float Text, float Background)[] alphas =
            [.. Lines.Select(line => (MathF.Round(line.text.Color.A, 2), MathF.Round(line.backgroundRenderer.Color.A, 2)))];
        // Each row takes 0.4 off the text's alpha: 1, 0.6, 0.2, then 0 where plain subtraction
        // would give -0.2. The background is 0.7 of the text, as in 0.7 × 0.6 = 0.42.
        Assert.Equal([(1f, 0.7f), (0.6f, 0.42f), (0.2f, 0.14f), (0f, 0f), (0f, 0f)], alphas);
    }

    [Fact]
    public void A_trick_shows_its_line_in_the_air_and_a_header_on_landing()
    {
        slope.TakeRamp(jumpMultiplier: 1.5f);
        TestSlope.Hold(Key.Space);
        slope.RunFor(0.5f);
        TestSlope.Release(Key.Space);
        // Compared with the live score, since the points depend on how the jump went. The header
        // must wait for the landing.
        Assert.Equal($"+{ScoreManager.i.InAirScore:n0}!", Lines[0].pointsText!.PlainText);
        Assert.Null(Header);

        slope.RunUntilTouchDown();
        slope.RunFor(1);
        Assert.NotNull(Header);
        Assert.Empty(Lines);
    }

    /// <summary>
    /// The cases sit on both sides of each limit: 2000 already earns the middle header, and 3000
    /// still does, while 3001 earns the top one. Below 2000 one of three words may come up.
    /// </summary>
    [Theory]
    [InlineData(1999, "Nice|Smooth|Stomped"), InlineData(2000, "Awesome")]
    [InlineData(3000, "Awesome"), InlineData(3001, "Legendary")]
    public void The_header_follows_the_points_and_waits_for_the_one_before(int points, string words)
    {
        Tricks.ShowHeaderText(10);
        slope.RunFor(1);
        // Asked for while the first header is still up, so it has to queue. At 3.7 s in all it is
        // showing, and by 7.2 s it has gone as well.
        Tricks.ShowHeaderText(points);
        slope.RunFor(2.7f);
        Assert.Matches(words, Header);

        slope.RunFor(3.5f);
        Assert.Null(Header);
    }

    [Fact]
    public void Bonus_lines_stack_newest_first_never_outgrow_the_pool_and_leave_by_themselves()
    {
        // Five more than the pool's 30 lines. Those past the thirtieth find no free line and are
        // dropped, so BONUS 30 stays the newest.
        for (int bonus = 1; bonus <= 35; bonus++)
        {
            Tricks.Show(null, $"BONUS {bonus}", bonus);
        }

        slope.RunFor(1);
        Assert.Equal(30, Lines.Length);
        // Just three texts are seen, because rows from the fourth down have faded to clear
        // although their lines still count as visible.
        Assert.Equal(["BONUS 28", "BONUS 29", "BONUS 30"], UIProbe.Texts().Where(text => text.StartsWith('B')));
        Assert.Equal("BONUS 30", Lines[0].text.Text);

        slope.RunFor(1.8f);
        Assert.Empty(Lines);
    }

    [Fact]
    public void A_bonus_line_that_has_had_its_time_stands_still_until_it_goes()
    {
        Tricks.Show(null, "BIG AIR BONUS", 250);
        // Near the end of the line's life: it is still there at 2.45 s and at 2.57 s, and gone by
        // 2.67 s. Between the first two readings neither its colour nor its place may change.
        slope.RunFor(2.45f);
        TrickLine line = Assert.Single(Lines);
        (Vector3 place, Color color) = (line.Transform.LocalPosition, line.text.Color);

        slope.RunFor(0.12f);
        Assert.Same(line, Assert.Single(Lines));
        Assert.Equal(color, line.text.Color);
        Assert.InRange(Vector3.Distance(place, line.Transform.LocalPosition), 0, 0.01f);

        slope.RunFor(0.1f);
        Assert.Empty(Lines);
    }

    /// <summary>A line that has just faded away is still listed until the pool tidies up at its next frame.</summary>
    [Fact]
    public void A_repeat_of_a_line_that_has_just_faded_away_shows_on_a_line_of_its_own()
    {
        Tricks.Show(null, "BIG AIR BONUS", 250);
        Tricks.trickLines.AnimateLine(ScoringTrick.OfNearMisses(1), "NEAR MISS", 100);
        // No frame is stepped between these calls, so the pool still lists the hidden line when
        // the repeat comes in.
        Lines[0].StopAndHide();
        Tricks.trickLines.AnimateLine(ScoringTrick.OfNearMisses(2), "NEAR MISS", 200);

        // The older line stays in row 1 rather than moving to 2: the line that was hidden holds no
        // row.
        Assert.Equal(
            [("NEAR MISS", 0), ("BIG AIR BONUS", 1)],
            Lines.Select(line => (line.text.PlainText, line.CurrentLineNumber)));
        Assert.Contains("+200!", UIProbe.Texts());
    }

    /// <summary>The control hints come first, and a run that ends while they show gets no panels after them.</summary>
    [Fact]
    public void Panels_held_back_by_the_control_hints_stay_away_once_the_run_has_ended()
    {
        // With this input off, the next Show brings the control hints first, so the HUD is hidden
        // and shown again to start that sequence.
        SettingsManager.i.SetAccelerometerInput(false);
        GameUI.i.Hide();
        GameUI.i.Show(animateIn: true);
        slope.RunFor(1);
        Assert.True(GameUI.i.touchControlsUI.slideGO.ActiveInTree);
        Assert.DoesNotContain("0", UIProbe.Texts());

        // Comes while the hints are up and the panels still wait their turn. The 1.5 s that follow
        // give a late panel time to appear.
        GameUI.i.EndGameHide();
        slope.RunFor(1.5f);
        Assert.False(GameUI.i.touchControlsUI.slideGO.ActiveInTree);
        Assert.False(GameUI.i.pauseButton.SceneObject.ActiveSelf);
        Assert.Empty(UIProbe.Texts());
    }

    /// <summary>The run ends while a landed jump's line pops; the next run's first line takes the same place.</summary>
    [Fact]
    public void A_line_cut_short_while_it_completes_is_reused_whole()
    {
        Tricks.trickLines.AnimateLine(ScoringTrick.OfNearMisses(1), "NEAR MISS", 100);
        Tricks.trickLines.CompleteAll();
        // Stops partway through the completing animation, where the line's look is altered and
        // would carry over if reuse did not reset it.
        slope.RunFor(0.3f);
        Tricks.StopAndHide();
        Tricks.Show();

        Tricks.trickLines.AnimateLine(ScoringTrick.OfNearMisses(1), "NEAR MISS", 100);
        slope.RunFor(1);
        // Both the name and the points must be drawn again; the filter leaves out texts of other
        // panels.
        Assert.Equal(["NEAR MISS", "+100!"], UIProbe.Texts().Where(text => text.Contains("NEAR") || text.Contains('+')));
    }

    [Fact]
    public void Further_coins_change_the_count_but_not_how_long_it_shows()
    {
        CollectedCurrencyUI.i.Show(default, "41");
        // The second coin comes at 2.5 s and the panel is gone by 3.1 s. Had it restarted the
        // time, 42 would still show.
        slope.RunFor(2.5f);
        CollectedCurrencyUI.i.Show(default, "42");
        Assert.Contains("42", UIProbe.Texts());

        slope.RunFor(0.6f);
        Assert.DoesNotContain("42", UIProbe.Texts());
    }

    /// <summary>A flash fades to the icon's target, 0.16 s from 0.8 to 0, and a target set above it draws it up.</summary>
    [Fact]
    public void The_coin_icon_fades_towards_its_target_whiteness()
    {
        CollectedCurrencyUI pop = CollectedCurrencyUI.i;
        pop.Show(default, "1");
        pop.FlashCurrency(0);
        // The flash sets its whiteness at once, before a frame has run. The material is read after
        // frames have passed, as that is what gets drawn.
        Assert.Equal((0.8f, 0f), (pop.coinWhiteness, pop.coinTargetWhiteness));
        slope.RunFor(0.2f);
        Assert.Equal(0f, pop.coinMaterial.GetFloat("_White"));

        pop.coinTargetWhiteness = 0.5f;
        slope.RunFor(0.2f);
        Assert.Equal(0.5f, pop.coinMaterial.GetFloat("_White"));
    }

    /// <summary>A survival challenge's panel keeps what it first drew; a pause sets no other back to 0.</summary>
    [Theory]
    [InlineData(ChallengeType.Regular, "1/5", "TREE"), InlineData(ChallengeType.Survivor, "0/5", "TREES")]
    public void The_challenge_panel_follows_the_judge_also_across_a_pause(
        ChallengeType type, string progress, string objective)
    {
        ChallengeManager.i.SetChallenge(
            new ChallengeInfo { challengeType = type, targetType = "NEAR_MISS_TREE", score = 5 });
        // Shown before the event is logged, so the survival panel has drawn 0/5 and keeps it. The
        // regular one moves to 1/5, and its noun follows the count: TREE for one, TREES for none.
        GameUI.i.challengeUI.Show();
        ChallengeManager.i.LogEvent("NEAR_MISS_TREE", 1, true);
        Assert.Equal(["0", objective, progress], UIProbe.Texts());

        GameUI.i.challengeUI.Hide(true);
        GameUI.i.challengeUI.Show();
        Assert.Equal(["0", objective, progress], UIProbe.Texts());
    }

    /// <summary>Counts that run past the target, or that a stat later sets lower, still read as the goal met.</summary>
    [Theory]
    [InlineData("NEAR_MISS_TREE", new[] { 2, 3, 5 }, true, "3/3", "TREES")]
    [InlineData("ROCK_ARCH_PASSTHROUGH", new[] { 1, 1, 1 }, true, "2/2", "ROCK ARCHES")]
    [InlineData("NEAR_MISS", new[] { 4, 1 }, false, "3/3", "NEAR MISSES")]
    [InlineData("NEAR_MISS", new[] { 2 }, false, "2/3", "NEAR MISSES")]
    public void A_met_goal_stays_shown_met_for_the_rest_of_the_run(
        string stat, int[] reports, bool accumulate, string progress, string objective)
    {
        ChallengeManager.i.SetChallenge(new ChallengeInfo
        {
            challengeType = ChallengeType.Regular,
            targetType = stat,
            score = stat == "ROCK_ARCH_PASSTHROUGH" ? 2 : 3,
        });
        GameUI.i.challengeUI.Show();
        // Added up, 2, 3 and 5 make 10 against a goal of 3, and three ones make 3 against 2; both
        // read as just met. Without adding, 4 meets the goal and the later 1 does not undo it,
        // while a lone 2 stays at 2/3.
        foreach (int report in reports)
            ChallengeManager.i.LogEvent(stat, report, accumulate);
        Assert.Equal(["0", objective, progress], UIProbe.Texts());
    }

    [Fact]
    public void The_vignette_eases_in_fits_a_resized_window_and_switches_its_camera_off_when_gone()
    {
        var vignette = VignetteOverlayUI.i;
        Camera camera = vignette.GetInParents<Camera>()!;
        vignette.SetOpacity(0.35f, immediately: false);
        vignette.Show(0);
        // Resized after the vignette is shown, so its width must follow: 2100 / 900 is the 21:9
        // expected as its X scale.
        Screen.Resize(2100, 900);
        slope.RunFor(1.5f);
        Assert.Equal(0.35f, vignette.Require<Renderer>().material.Color.A, 0.01f);
        Assert.Equal((true, 21f / 9), (camera.Enabled, vignette.Transform.LocalScale.X));

        vignette.Hide(immediately: false);
        // The camera has to stay on while the vignette fades, so its switching off marks the end
        // of the fade.
        slope.WaitFor(() => !camera.Enabled, 2);
    }

    [Fact]
    public void The_score_panel_outlives_the_snowboarder()
    {
        ScoreManager.i.IncreaseGroundScore(400);
        // The player goes while the points are still being counted; 400 take half a second, and
        // the count must finish without one.
        GameState.i.ClearPlayers();
        slope.RunFor(1);
        Assert.Equal(["400"], UIProbe.Texts());
    }
}
