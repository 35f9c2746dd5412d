/*
 * Tests animation by the numbers it leaves on a puppet with two child objects, Arm and Leg. Most
 * tests add layers and states to the shared graph, call Start to attach an Animator and place the
 * puppet, then move time with the host and read the X positions. Held clips keep Arm at a fixed X,
 * so a mix of two clips can be worked out by hand. The last two tests drive the puppet without the
 * graph, through a ClipPlayer or TwoBoneIK.
 */
using Talvora.Engine.Animation;
using Talvora.Engine.Animation.Graphs;
using static Talvora.Engine.Animation.Graphs.Condition;

namespace Talvora.Tests.Engine.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly AnimatorGraph graph = new AnimatorGraph().Parameter("Go").Parameter("Mix").Trigger("Fire");
    private readonly SceneObject puppet = new SceneObject("Puppet").With<Bell>().Holding(new("Arm"), new("Leg"));

    private float Arm => puppet.Transform.Find("Arm")!.LocalPosition.X;

    private float Leg => puppet.Transform.Find("Leg")!.LocalPosition.X;

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_fade_that_is_interrupted_goes_on_from_where_it_was()
    {
        var layer = graph.Layer("Base");
        var (low, high) = (layer.State(Held("Low", 2)), layer.State(Held("High", 10)).With<Farewell>());
        low.To(high, 1, On("Go"));
        high.To(low, 1, Off("Go"));
        var animator = Start();
        var farewell = animator.GetBehaviours<Farewell>().Single();

        animator.SetBool("Go", true);
        host.RunFor(0.5f);
        Assert.Equal(6, Arm, 0.1f);

        animator.SetBool("Go", false);
        host.Step();
        // One step back towards 2 moves the arm by about 4 / 60, within the tolerance, while a
        // fade restarted from High would show a value near 10.
        Assert.Equal(6, Arm, 0.1f);
        // High is still fading out, and its exit is not counted until the fade is over.
        Assert.Equal(0, farewell.Count);

        host.RunFor(1.1f);
        Assert.Equal((2, 1), (Arm, farewell.Count));
    }

    [Fact]
    public void A_trigger_waits_for_a_transition_and_is_used_once()
    {
        var layer = graph.Layer("Base");
        var (idle, shot) = (layer.State(Held("Idle", 0)), layer.State(Held("Shot", 1)));
        idle.To(shot, 0, On("Fire"), On("Go"));
        shot.Then(idle, 0);
        var animator = Start();

        animator.SetTrigger("Fire");
        host.RunFor(0.2f);
        Assert.True(animator.IsInState("Idle"));

        animator.SetBool("Go", true);
        host.RunFor(0.9f);
        Assert.True(animator.IsInState("Shot"));
        host.RunFor(0.3f);
        // The one second shot has ended and Go is still on, so only a used up Fire keeps the
        // puppet from shooting again.
        Assert.True(animator.IsInState("Idle"));
    }

    [Theory]
    [InlineData(-3, 0), InlineData(0.5f, 1), InlineData(2, 6), InlineData(9, 10)]
    public void A_blend_mixes_the_two_motions_around_its_parameter(float mix, float expected)
    {
        // Values outside the points 0 to 3 hold the end motions; 2 lies halfway between 1 and 3,
        // giving 2 + 0.5 * (10 - 2) = 6.
        graph.Layer("Base").State("Blend", new Blend("Mix", (0, Held("A", 0)), (1, Held("B", 2)), (3, Held("C", 10))));
        Start().SetFloat("Mix", mix);
        host.Step();
        Assert.Equal(expected, Arm, 0.001f);
    }

    [Fact]
    public void A_layer_covers_only_what_its_clip_drives_until_a_rebind()
    {
        graph.Layer("Base").State(Held("Base", 2).Move("Leg", _ => new(7, 0, 0)));
        graph.Layer("Top", weight: 0).State(Held("Top", 10));
        var animator = Start();

        animator.SetLayerWeight(animator.GetLayerIndex("Top"), 0.25f);
        host.Step();
        // The top layer gives 2 + 0.25 * (10 - 2) = 4 for the arm and has no say over the leg.
        Assert.Equal((4, 7), (Arm, Leg));

        animator.Rebind();
        // Read without a step: Rebind puts the weight back to 0 and poses the puppet at once.
        Assert.Equal(2, Arm);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Frame, true, 5)]
    [InlineData(AnimatorUpdateMode.Frame, false, 1)]
    [InlineData(AnimatorUpdateMode.Physics, true, 5)]
    public void A_long_frame_skips_no_event(AnimatorUpdateMode mode, bool loops, int rounds)
    {
        var clip = new AnimationClip("Ring", 0.02f, loops)
            .Calling<Bell>(0.01f, bell => bell.Heard += "b")
            .Calling<Bell>(0, bell => bell.Heard += "a");
        graph.Layer("Base").State(clip);
        Start().UpdateMode = mode;

        // Five rounds of 0.02 and a little more, so a sixth "a" may be heard; hence the prefix
        // check and the exact count of "b" alone.
        host.Step(0.1001f);

        Assert.StartsWith(string.Concat(Enumerable.Repeat("ab", rounds)), puppet.Require<Bell>().Heard);
        Assert.Equal(rounds, puppet.Require<Bell>().Heard.Count(letter => letter == 'b'));
    }

    [Fact]
    public void An_animator_on_physics_steps_still_moves_evenly_every_frame()
    {
        graph.Layer("Base").State(new AnimationClip("Slide", 10).Move("Arm", time => new(60 * time, 0, 0)));
        Start().UpdateMode = AnimatorUpdateMode.Physics;
        host.RunFor(0.5f);

        for (int frame = 0; frame < 12; frame++)
        {
            float before = Arm;
            host.Step();
            // The clip moves 60 a second and a frame is 1/60 s, so each frame must show a move of
            // 1, wherever the physics steps fall.
            Assert.Equal(1, Arm - before, 0.01f);
        }

        Assert.Equal(0, host.BytesAllocatedOver(30));
    }

    [Theory]
    [InlineData(true, 5), InlineData(false, 0)]
    public void Root_motion_carries_the_object_the_way_it_faces(bool applies, float expected)
    {
        graph.Layer("Base").State(new AnimationClip("Walk", 1, loops: true).Travel(time => new(0, 0, 2 * time)));
        puppet.Turned(0, 90, 0);
        Start().ApplyRootMotion = applies;
        host.RunFor(2.5f);
        // Turned 90 degrees, forward is X, and 2 a second for 2.5 s gives 5, so the travel adds up
        // across the loops.
        Assert.Equal(expected, puppet.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_clip_player_fades_adds_and_lets_go_at_the_end()
    {
        var nod = new AnimationClip("Nod", 0.1f).Move("Arm", time => new(100 + 10 * time, 0, 0));
        AnimationClip[] clips = [Held("Low", 2), Held("High", 10), nod];
        var player = puppet.Add(new ClipPlayer { clips = clips, playOnEnable = true });
        Scenes.Place(puppet);
        host.Step();
        Assert.Equal(2, Arm);

        player.CrossFade("High", 0.5f);
        host.RunFor(0.25f);
        Assert.Equal(6, Arm, 0.01f);

        host.RunFor(1);
        Assert.Equal(10, Arm);
        // High ended after one second, so a value set by hand now has to stay.
        puppet.Transform.Find("Arm")!.LocalPosition = default;
        host.Step();
        Assert.Equal(0, Arm);

        player.Play("Low");
        (player["Nod"]!.Additive, player["Nod"]!.Enabled, player["Nod"]!.Weight) = (true, true, 1);
        host.RunFor(0.5f);
        // The additive clip adds its change since its start, 101 - 100 = 1, to Low's 2.
        Assert.Equal(3, Arm, 0.01f);
    }

    /// <summary>
    /// Thigh and shin are 0.5 long each, from 0.4 and 0.3, so the limb reaches 1 and misses a goal
    /// 3 away by 2.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -0.5f, 0.1f, 0), InlineData(0, -0.2f, 0, 0), InlineData(0, -3, 0, 2)]
    public void A_limb_reaches_as_near_to_its_goal_as_it_can_and_keeps_its_bend(float x, float y, float z, float miss)
    {
        var knee = puppet.Child("Thigh").Child("Shin").At(0, -0.4f, 0.3f);
        var foot = knee.Child("Foot").At(0, -0.4f, -0.3f).Transform;
        var goal = new RigidPose(new(x, y, z), Quaternion.Euler(10, 50, 0));
        puppet.At(0, 0, 30_000);

        TwoBoneIK.Reach(foot, goal, puppet.Transform);

        var reached = RigidPose.Within(puppet.Transform, foot);
        Assert.Equal(miss, Vector3.Distance(reached.Position, goal.Position), 0.002f);
        Assert.Equal(0, Quaternion.Angle(reached.Rotation, goal.Rotation), 0.1f);
        Assert.True(RigidPose.Within(puppet.Transform, knee.Transform).Position.Z > 0);
    }

    private static AnimationClip Held(string name, float x) =>
        new AnimationClip(name, 1).Move("Arm", _ => new(x, 0, 0));

    private Animator Start()
    {
        var animator = puppet.Add(new Animator { Graph = graph });
        Scenes.Place(puppet);
        return animator;
    }

    private sealed class Bell : Component
    {
        public string Heard { get; set; } = "";
    }

    private sealed class Farewell : StateBehaviour
    {
        public int Count { get; private set; }

        protected override void OnStateExit() => Count++;
    }
}
