/*
 * Checks when routines resume, in what order, and what ends them. A test starts iterators on a
 * probe, steps a host that runs 60 frames a second and compares the words in the journal, which
 * stand in the order of resumption. NoteAfter is the common building block, one wait and then one
 * word. xUnit makes a new instance for each test, so host, journal and owner are fresh.
 */
using Talvora.Engine.Tests.Objects;

namespace Talvora.Engine.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Journal journal = new();
    /// <summary>
    /// Has to follow the host, as field initialisers run from top to bottom.
    /// </summary>
    private readonly Probe owner = SceneObject.Create("owner").Add<Probe>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Half a second is 30 frames at full speed and 60 at half speed. Real time ignores the scale,
    /// so it takes 30 even at 0.001.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 30), InlineData(0.5f, false, 60), InlineData(0.001f, true, 30)]
    public void A_wait_of_half_a_second_follows_its_clock(float timeScale, bool realTime, int frames)
    {
        Clock.TimeScale = timeScale;
        Routine routine = owner.StartRoutine(NoteAfter(realTime ? Wait.RealSeconds(0.5f) : Wait.Seconds(0.5f), "x"));

        host.WaitFor(() => routine.IsDone);

        Assert.Equal(frames, Clock.FrameCount);
    }

    /// <summary>
    /// Both come due in frame 2, as 0.03 s is 1.8 frames. The timed wait began at the start and the
    /// second frame wait one frame later, so the timed one goes first although its routine was
    /// started last.
    /// </summary>
    [Fact]
    public void Routines_due_together_resume_in_the_order_their_waits_began()
    {
        owner.StartRoutine(TwoWaits());
        owner.StartRoutine(NoteAfter(Wait.Seconds(0.03f), "waited longer"));

        host.RunFor(1f);

        Assert.Equal("started earlier waited longer resumed", journal.Take());

        IEnumerator<Wait> TwoWaits()
        {
            journal.Note("started earlier");
            yield return Wait.Frame;
            yield return Wait.Frame;
            journal.Note("resumed");
        }
    }

    [Fact]
    public void A_routine_started_in_a_frame_step_waits_for_the_next_frame()
    {
        owner.onFrame = probe => probe.StartRoutine(NoteAfter(Wait.Frame, "x"));
        host.Step();
        Assert.Equal("", journal.Take());
        host.Step();
        Assert.Equal("x", journal.Take());
    }

    [Theory]
    [InlineData(false, "inner middle outer"), InlineData(true, "middle outer")]
    public void Waiters_resume_in_the_frame_their_routine_ends_or_is_stopped(bool stopped, string expected)
    {
        Routine inner = owner.StartRoutine(NoteAfter(Wait.Frame, "inner"));
        // The nested call runs first and makes a chain: outer waits for middle, which waits for
        // inner. The whole chain must unwind within one step.
        owner.StartRoutine(NoteAfter(owner.StartRoutine(NoteAfter(inner, "middle")), "outer"));
        if (stopped)
            inner.Stop();

        host.Step();

        Assert.Equal(expected, journal.Take());
    }

    [Theory]
    [InlineData("name", "other"), InlineData("all", ""), InlineData("deactivate", ""), InlineData("disable", "x other")]
    public void What_stops_a_routine(string how, string survivors)
    {
        owner.StartRoutine(NoteAfter(Wait.Frame, "x"));
        owner.StartRoutine(Other());

        switch (how)
        {
            case "name": owner.StopRoutine(nameof(NoteAfter)); break;
            case "all": owner.StopAllRoutines(); break;
            case "deactivate": owner.SceneObject.SetActive(false); break;
            case "disable": owner.Enabled = false; break;
        }
        // Switching the owner on again must not revive the routines that ended when it was
        // switched off.
        owner.SceneObject.SetActive(true);
        host.RunFor(0.1f);

        Assert.Equal(survivors, journal.Take());
    }

    /// <summary>
    /// At half speed one game second takes two real ones: after 1.9 s the game clock has reached
    /// 0.95, after 2.1 s it is at 1.05.
    /// </summary>
    [Fact]
    public void Delayed_calls_run_on_game_time_unless_cancelled()
    {
        Clock.TimeScale = 0.5f;
        owner.CallLater(Kept, 1f);
        owner.CallLater(Cancelled, 1f);
        owner.CancelCall(Cancelled);

        host.RunFor(1.9f);
        Assert.Equal("", journal.Take());
        host.RunFor(0.2f);
        Assert.Equal("kept", journal.Take());

        void Kept() => journal.Note("kept");

        void Cancelled() => journal.Note("cancelled");
    }

    private IEnumerator<Wait> NoteAfter(Wait wait, string line)
    {
        yield return wait;
        journal.Note(line);
    }

    /// <summary>Also stops itself, which must take effect at its next wait.</summary>
    private IEnumerator<Wait> Other()
    {
        yield return Wait.Frame;
        owner.StopRoutine(nameof(Other));
        journal.Note("other");
        yield return Wait.Frame;
        journal.Note("after its own stop");
    }
}
