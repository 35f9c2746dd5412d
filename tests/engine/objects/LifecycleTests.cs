/*
 * Checks the order in which components receive their lifecycle calls, and when activation,
 * destruction and scene loads take effect. Probes write each call into a journal, which a test
 * empties with Take and compares as one string. Destroying and loading are requests that the host
 * carries out at the end of a step, so their results are asserted only after the next Step.
 */
using Talvora.Engine.Hosting;

namespace Talvora.Engine.Tests.Objects;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Journal journal = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_scene_is_created_and_announced_before_its_first_frame()
    {
        Scenes.Register("Scene", () => [journal.Probed("a"), journal.Probed("b")]);
        Scenes.Loaded += _ => journal.Note("loaded");

        host.Open("Scene");
        // Each phase runs over all the objects before the next begins, so b is created before a is
        // enabled, and Loaded comes last.
        Assert.Equal("a.create b.create a.enable b.enable loaded", journal.Take());
        // A frame as long as a physics step, so that exactly one OnPhysicsStep falls into it.
        host.Step(Clock.DefaultStepLength);
        Assert.Equal("a.first b.first a.step b.step a.frame b.frame a.late b.late", journal.Take());
    }

    [Fact]
    public void Nothing_runs_until_an_object_is_both_live_and_active()
    {
        SceneObject parent = new SceneObject("parent").Inactive().Holding(journal.Probed("a"));
        Scenes.Place(parent);
        host.Step();
        Assert.Equal("", journal.Take());
        Assert.Null(Scenes.Find<Probe>());

        Probe probe = Scenes.Find<Probe>(includeInactive: true)!;
        // Disabling the probe first separates the two stages: activating the parent then creates
        // it but does not enable it. It can be found all the same, as the search looks at active
        // objects and not at enabled components.
        probe.Enabled = false;
        parent.SetActive(true);
        Assert.Equal("a.create", journal.Take());
        Assert.Same(probe, Scenes.Find<Probe>());

        probe.Enabled = true;
        parent.SetActive(false);
        parent.SetActive(true);
        host.Step();
        // Enabling and disabling act at once, without a frame. The first-frame call comes just
        // once although the probe was enabled twice.
        Assert.Equal("a.enable a.disable a.enable a.first a.step a.frame a.late", journal.Take());
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        SceneObject child = journal.Probed("b");
        SceneObject root = Scenes.Place(new SceneObject("root").Holding(child));
        Probe probe = child.Require<Probe>();
        probe.onFrame = _ => root.Destroy();
        // Drops the create and enable notes from placing the tree, leaving only those of the frame
        // below.
        journal.Take();

        host.Step();

        // The root is destroyed during b.frame, yet b still gets its late call before being
        // disabled and destroyed. There is no b.step because this single short frame does not yet
        // fill a physics step.
        Assert.Equal("b.first b.frame b.late b.disable b.destroy", journal.Take());
        Assert.False(probe.IsPresent() || child.IsPresent() || child.Transform.IsPresent());
        Assert.Empty(Scenes.Roots);
    }

    [Fact]
    public void A_scene_load_waits_for_the_end_of_the_frame_and_spares_kept_objects()
    {
        Scenes.Register("Next", () => []);
        SceneObject kept = SceneObject.Create("kept"), other = SceneObject.Create("other");
        // The mark is set on the child, but it is the root that survives, with the child under it.
        kept.Child("child").KeepAcrossScenes();

        Scenes.Load("Next");
        Assert.True(other.IsPresent());
        host.Step();

        Assert.Equal([kept], Scenes.Roots);
    }

    [Fact]
    public void An_exception_is_logged_and_the_frame_goes_on()
    {
        Scenes.Place(new SceneObject("bad").With(new Probe { onFrame = _ => throw new InvalidDataException() }));
        Scenes.Place(journal.Probed("good"));

        // The exception surfaces from Step, but only after the other object has had its frame and
        // late calls, as the journal shows.
        Assert.Throws<InvalidDataException>(() => host.Step(Host.FrameLength));
        Assert.EndsWith("good.frame good.late", journal.Take());
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        // The parent is turned and scaled by 2, so the child's local pose has to be worked out
        // anew when it is attached and again when it is detached by null. At z = 30,003
        // neighbouring floats are about 0.002 apart, so the tolerance leaves no room for a
        // rounding step in z.
        Transform parent = SceneObject.Create("parent").At(5, 1, 30_000).Turned(10, 80, 0).Scaled(2).Transform;
        Transform child = SceneObject.Create("child").At(1, 2, 30_003).Turned(0, 20, 5).Transform;

        foreach (Transform? next in new[] { parent, null })
        {
            child.SetParent(next);
            Assert.True(Vector3.Distance(new(1, 2, 30_003), child.Position) < 1e-3f);
            Assert.True(Quaternion.Angle(Quaternion.Euler(0, 20, 5), child.Rotation) < 0.01f);
            Assert.Equal(Vector3.One, child.WorldScale);
        }
    }
}
