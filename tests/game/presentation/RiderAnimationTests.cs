/*
 * Rides a simulated snowboarder on a test slope and checks that its body, its board and its
 * animator states agree. A test builds a TestSlope, drives the rider by keys or by direct calls,
 * steps for a time or until a condition holds, and then reads transforms and state names. Where
 * single frames matter, the stepping goes through the nested Watch, which steps the slope itself
 * and gathers the worst boot gap and the worst jolt on the way. Frames stepped straight on the
 * slope are not seen by a Watch, so a test must pick the right one of the two for each stretch.
 */
using Talvora.Content.Riders.Animation;
using Talvora.Engine.Animation;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Snowboarder;
using Talvora.Tests.Game.Snowboarder;

namespace Talvora.Tests.Game.Presentation;

public sealed class RiderAnimationTests
{
    /// <summary>How much a part's movement against the rider may differ from one frame to the next.</summary>
    private const float SmoothJolt = 0.11f;

    /// <summary>
    /// The yaw is the angle at which the board is brought down: 0 and 45 land nose first, while 160
    /// is past sideways and must come out riding switch.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, 0), InlineData(Key.Right, 45), InlineData(Key.Right, 160)]
    public void Boots_stay_in_the_bindings_and_nothing_jumps_through_a_carve_a_jump_and_a_landing(Key steer, float yaw)
    {
        using var slope = new TestSlope();
        var watch = new Watch(slope);
        slope.AddRamp(slope.Ahead(12f));
        TestSlope.Hold(Key.Space);
        // The first fifteen frames, a quarter of a second, run straight; from then on the steering
        // key is held, so the ramp is reached in a carve.
        watch.Until(() => slope.Rider.DidJump, everyFrame: () => PlayerControls.SetKey(steer, watch.Frames > 14));
        TestSlope.Release(Key.Space);

        // Turned by hand, and slowly, so that it lands at a known angle.
        watch.Until(() => !slope.Rider.InAir, everyFrame: () => slope.Body.LocalRotation = slope.Rider.InAir
            ? Quaternion.RotateTowards(slope.Body.LocalRotation, Quaternion.Euler(0, yaw, 0), 3)
            : slope.Body.LocalRotation);
        // The second after touch-down goes through the watch as well, so that the worst values
        // below take in the landing.
        watch.For(1);

        Assert.True(slope.Rider.IsAlive);
        Assert.True(slope.Rider.Animator.animator.IsInState(yaw > 90 ? "Ride Switch" : "Ride"));
        Assert.InRange(watch.WorstBootGap, 0, 0.005f);
        Assert.InRange(watch.WorstJolt, 0, SmoothJolt);
    }

    [Theory]
    [InlineData(Key.Left), InlineData(Key.Right)]
    public void A_board_on_edge_in_a_carve_keeps_its_low_edge_on_the_snow(Key steer)
    {
        using var slope = new TestSlope();
        TestSlope.Hold(steer);
        slope.RunFor(0.6f);

        var deck = slope.Rider.Snowboard.boardRef!;
        // From the middle of the board to one edge; subtracting and adding it gives the two edges.
        var across = deck.Right * slope.Rider.Snowboard.halfWidth;
        // Each edge is compared with the slope right under it, not with the board's middle,
        // because the slope itself falls away. What remains is the height above the snow. The
        // difference of the two proves the board is tilted, and the lower one must be within a few
        // hundredths of zero.
        float[] heights = [.. new[] { deck.Position - across, deck.Position + across }.Select(edge =>
            edge.Y - slope.Ahead(edge.Z - slope.Position.Z, edge.X - slope.Position.X).Y)];
        Assert.InRange(MathF.Abs(heights[0] - heights[1]), 0.1f, 0.3f);
        Assert.InRange(heights.Min(), -0.01f, 0.03f);
    }

    [Fact]
    public void On_a_kicker_the_board_lies_along_the_deck_and_leaves_the_lip_at_its_angle()
    {
        using var slope = new TestSlope();
        slope.AddRamp(slope.Ahead(12f));
        slope.WaitFor(() => slope.Rider.OnGround && slope.Rider.LastGroundLayer == PhysicsManager.JumpLayer);
        // A moment on the ramp lets the board turn to the deck before its angle is read.
        slope.RunFor(0.2f);

        // The deck rises 0.2 for each unit of travel above the slope, which falls by 5 degrees.
        var board = slope.Rider.Snowboard.Transform;
        // With these numbers, 0.2 - 0.087 is a rise of about 0.113, which is an angle of about 6.4
        // degrees.
        float deck = MathF.Atan(0.2f - MathF.Tan(5 * Maths.Deg2Rad)) * Maths.Rad2Deg;
        // Forward has length one, so its Y is the sine of the angle above the horizon; downhill
        // comes out negative.
        float Climb(Transform part) => MathF.Asin(part.Forward.Y) * Maths.Rad2Deg;
        // Only the board follows the deck. The rider's own transform must still point downhill:
        // 6.4 less 10 to 13 is between 3.6 and 6.6 degrees below the horizon, around the slope's
        // 5.
        Assert.InRange(deck - Climb(slope.Rider.Transform), 10, 13);
        Assert.Equal(deck, Climb(board), 1f);

        slope.WaitFor(() => slope.Rider.DidJump);
        // One frame past the jump, the board must still have the deck's angle, within 3 degrees
        // now instead of 1.
        slope.Step();
        Assert.Equal(deck, Climb(board), 3f);
    }

    [Fact]
    public void In_every_grab_the_hands_that_it_names_hold_the_board()
    {
        using var slope = TestSlope.InTheAir(jumpMultiplier: 4);
        slope.Rider.SnowboarderInput.StopInput();
        // A kinematic body is not pulled down by gravity, so a single jump lasts for all the grabs
        // at more than two seconds each.
        slope.Rider.Require<Body>().IsKinematic = true;
        var (watch, ik) = (new Watch(slope), slope.Rider.Animator.SnowboarderIK);

        Assert.All(Grab.All, grab =>
        {
            // Single throws unless exactly one trick in the book holds this grab, so the book is
            // checked on the way.
            slope.Rider.DoGrab(TrickBook.Grabs.Single(grab.IsPartOf));
            // Half a second for the hands to reach the board; gaps are judged only after it.
            watch.For(0.5f);
            // A grab for the left hand gives true and false, one for the right gives false and
            // true, and any other value needs both hands.
            Assert.Equal((grab.Hands != GrabHands.Right, grab.Hands != GrabHands.Left), (ik.ikHandL, ik.ikHandR));
            watch.For(1.7f, everyFrame: () =>
            {
                // A hand that is not in use counts as a gap of zero, which also keeps its goal
                // from being read.
                Assert.InRange(ik.ikHandL ? watch.Gap(Bone.LeftFingers, ik.handLeftIK!) : 0, 0, 0.04f);
                Assert.InRange(ik.ikHandR ? watch.Gap(Bone.RightFingers, ik.handRightIK!) : 0, 0, 0.04f);
            });
            slope.Rider.EndGrab();
        });
        Assert.InRange(watch.WorstBootGap, 0, 0.005f);
    }

    /// <summary>
    /// The last case ends the move after only six frames, when it has hardly begun; the others let
    /// it run for most of a second.
    /// </summary>
    [Theory]
    [InlineData("Hand Spin", 0.8f), InlineData("Leg Spin", 0.9f), InlineData("Sky Diver", 0.8f)]
    [InlineData("Scarecrow", 0.8f), InlineData("Board Flip", 0.8f), InlineData("Hand Spin", 0.1f)]
    public void A_special_move_takes_the_board_off_and_has_it_back_in_time_to_land(string name, float held)
    {
        using var slope = TestSlope.InTheAir(jumpMultiplier: 3);
        var watch = new Watch(slope);
        slope.Rider.SpecialMove(TrickBook.Specials.Single(trick => trick.Name == name));
        watch.For(held);
        Assert.True(watch.BootGap > 0.1f);

        slope.Rider.EndGrab();
        slope.Rider.EndSpecialMove();
        // The shortest time to land that the settings name is all that the board gets to come back
        // to the boots.
        watch.For(slope.Rider.snowboardSettings.minTimeToLand);
        Assert.InRange(watch.BootGap, 0, 0.005f);
        // Closeness alone is not enough: the board must also hang from the foot again, or it would
        // drift off with the next movement.
        Assert.Equal(nameof(Bone.RightFoot), slope.Rider.Snowboard.Transform.Parent!.Name);

        slope.RunUntilTouchDown();
        Assert.True(slope.Rider.IsAlive);
    }

    [Fact]
    public void A_crash_in_the_middle_of_a_special_move_leaves_a_rider_who_respawns_whole()
    {
        using var slope = TestSlope.InTheAir();
        slope.Rider.SpecialMove(TrickBook.Specials.Single(trick => trick.Name == "Scarecrow"));
        // Nobody ends the move, so the rider comes down with it still under way.
        slope.RunUntilTouchDown();
        slope.RunFor(1);
        slope.Respawn();

        // A Watch looks up its bones when it is made, so it is made after the respawn; the frames
        // of the crash stay out of its worst values too.
        var watch = new Watch(slope);
        watch.For(1);
        Assert.InRange(watch.WorstBootGap, 0, 0.005f);
        Assert.True(slope.Rider.Animator.animator.IsInState("Ride"));

        // A second jump with another special move shows that nothing of the broken one blocks the
        // next.
        slope.TakeRamp(jumpMultiplier: 2);
        slope.Rider.SpecialMove(TrickBook.Specials[0]);
        slope.RunFor(0.4f);
        Assert.True(slope.Rider.Animator.animator.IsInState("Special_HandSpin1 Loop"));
    }

    [Fact]
    public void The_jump_out_slides_to_the_door_and_then_lets_go_of_the_helicopter()
    {
        using var slope = new TestSlope();
        var seat = SceneObject.Create("Helicopter").At(0, 20, 0);
        var rider = PlayerManager.i.SpawnPlayer(default, Quaternion.Identity);
        rider.Require<Body>().IsKinematic = true;
        // Without keeping the world pose, the rider sits at the seat's origin, so its local Z
        // below is the distance slid towards the door.
        rider.Transform.SetParent(seat.Transform, keepWorldPose: false);
        var animator = rider.Animator.animator;
        animator.Play("Heli Stand");
        slope.RunFor(2);

        animator.ApplyRootMotion = true;
        rider.JumpFromHelicopter();
        slope.RunFor(0.35f);
        // Together with the wait below, this pins the moment of letting go between 0.35 and 0.5
        // seconds after the jump begins.
        Assert.False(rider.Animator.HeliJump);
        slope.WaitFor(() => rider.Animator.HeliJump, 0.15f);
        Assert.InRange(rider.Transform.LocalPosition.Z, 0.9f, 1.2f);
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void At_high_quality_the_rider_flinches_at_a_tree_ahead_unless_boosting(bool boosting)
    {
        using var slope = new TestSlope();
        Quality.Level = Quality.High;
        // A second rider, 50 units to the side of the slope's own, is the one under test.
        var rider = PlayerManager.i.SpawnPlayer(slope.Ahead(0, right: 50), Quaternion.Identity);
        var animator = rider.Animator.animator;
        rider.SnowboarderInput.StartInput();
        slope.RunFor(1.2f);
        PlayerControls.SetKey(Key.Space, boosting);
        slope.RunFor(0.4f);
        // The boost layer must be fully in or fully out before the tree appears, since that is
        // what decides the flinch.
        Assert.Equal(boosting ? 1 : 0, animator.GetLayerWeight(animator.GetLayerIndex("Boost")));

        TestSlope.AddObstacle(rider.Transform.Position + rider.Transform.Forward * 9.9f);
        slope.RunFor(0.1f);
        Assert.Equal(!boosting, animator.IsInState("Pre Crash", animator.GetLayerIndex("Flinch")));
    }

    /// <summary>Steps the slope, and keeps the worst that it sees of the body and the board.</summary>
    private sealed class Watch(TestSlope slope)
    {
        /// <summary>
        /// Looked up once, so a Watch holds only for the rider and the board that were there when
        /// it was made.
        /// </summary>
        private readonly Transform[] watched =
        [
            .. new[] { Bone.Head, Bone.Hips, Bone.LeftFoot }.Select(slope.Rider.Animator.animator.Bone),
            slope.Rider.Snowboard.IKBoardFrontL!,
        ];

        /// <summary>
        /// Kept between calls, so that stretches watched one after another are judged as one run,
        /// seams included.
        /// </summary>
        private Vector3[]? lastSteps;

        /// <summary>
        /// Counts on through all calls and is never reset; For and Until work out their ends from
        /// it.
        /// </summary>
        public int Frames { get; private set; }

        public float WorstBootGap { get; private set; }

        public float WorstJolt { get; private set; }

        /// <summary>
        /// The wider of the two gaps at this moment, whereas WorstBootGap remembers the widest seen
        /// after any step.
        /// </summary>
        public float BootGap => MathF.Max(
            Gap(Bone.LeftFoot, slope.Rider.Snowboard.IKFootL!), Gap(Bone.RightFoot, slope.Rider.Snowboard.IKFootR!));

        public float Gap(Bone bone, Transform goal) =>
            Vector3.Distance(Place(slope.Rider.Animator.animator.Bone(bone)), Place(goal));

        public void For(float seconds, Action? everyFrame = null)
        {
            // Seconds become frames at sixty a second: For(0.5) runs 30 frames on from the present
            // count.
            float end = Frames + seconds * 60;
            Until(() => Frames >= end, everyFrame);
        }

        public void Until(Func<bool> done, Action? everyFrame = null)
        {
            // The condition is asked before each step, so one that already holds steps nothing.
            // After 600 frames, ten seconds, the test fails instead of running on forever.
            for (int limit = Frames + 600; !done(); Frames++)
            {
                Assert.True(Frames < limit);
                // Taken before everyFrame, so that a movement made by the test itself counts as
                // part of the step.
                var before = Array.ConvertAll(watched, Place);
                everyFrame?.Invoke();
                slope.Step();
                Vector3[] steps = [.. watched.Zip(before, (part, was) => Place(part) - was)];
                // A jolt is the change between two successive movements, not the movement itself:
                // a part going 0.05 a frame steadily scores 0, and one that turns back at that
                // pace scores 0.1. The very first step is compared with itself and scores 0.
                WorstJolt = MathF.Max(WorstJolt, steps.Zip(lastSteps ?? steps, Vector3.Distance).Max());
                lastSteps = steps;
                WorstBootGap = MathF.Max(WorstBootGap, BootGap);
            }
        }

        /// <summary>
        /// Places are taken relative to the rider, so riding down the slope is no movement here.
        /// </summary>
        private Vector3 Place(Transform part) => RigidPose.Within(slope.Rider.Transform, part).Position;
    }
}
