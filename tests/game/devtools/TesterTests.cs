/*
 * Tests small workbenches for grabs, outfits, the helicopter and plain movement. The grab, outfit
 * and helicopter tests open prepared scenes and find the tester there, while two others build a
 * bare object by hand to reach a case that needs no scene. Input goes in through taps or public
 * fields, and a step or a short run lets the tester act before its fields are read. Developer keys
 * are switched on for every test, and held keys are released at the end.
 */
using Talvora.Content;
using Talvora.Content.Workshops;
using Talvora.Engine.Controls;
using Talvora.Game.Devtools;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Run.Flight;

namespace Talvora.Tests.Game.Devtools;

/// <summary>The testers that look at one piece of the rider, or of the run, at a time.</summary>
public sealed class TesterTests : IDisposable
{
    private readonly TestHost host = new();

    public TesterTests()
    {
        GameContent.Register();
        Input.DeveloperKeys = true;
    }

    public void Dispose()
    {
        PlayerControls.ReleaseAll();
        host.Dispose();
    }

    [Fact]
    public void The_first_grab_set_wins_clears_the_others_and_holds_the_hands_to_its_goals()
    {
        host.Open(TesterScenes.Grabs);
        host.RunFor(0.2f);
        IKTesting grabs = Scenes.Find<GrabPosesStage>()!.Grabs!;

        (grabs.noseGrabL, grabs.sideGrabRight2H, grabs.RevTailGrabR) = (true, true, true);
        host.Step();
        Assert.True(grabs.noseGrabL);
        Assert.False(grabs.sideGrabRight2H);
        Assert.False(grabs.RevTailGrabR);
        Assert.Same(grabs.snowboard!.IKBoardFrontL, grabs.snowboarderIK!.handLeftIK);
        Assert.True(grabs.snowboarderIK.ikHandL);
        Assert.False(grabs.snowboarderIK.ikHandR);
        // The hand goals change within one step, but the body needs time to blend into its pose.
        host.RunFor(0.5f);
        Assert.True(grabs.animator!.IsInState("NoseGrab L"), "The body is not in the grab.");

        // Choosing by number also clears the flag of the earlier grab. This one gives both hands a
        // goal at the back of the board.
        grabs.Choose(9);
        host.Step();
        Assert.False(grabs.noseGrabL);
        Assert.Equal(
            (grabs.snowboard.IKBoardBackL, grabs.snowboard.IKBoardBackR),
            (grabs.snowboarderIK.handLeftIK, grabs.snowboarderIK.handRightIK));
        host.RunFor(0.5f);
        Assert.True(grabs.animator.IsInState("TailGrab 2H"), "The body is not in the grab.");
        // Both hands have their goals here, yet neither hand flag is on, unlike in the one-handed
        // grab above.
        Assert.False(grabs.snowboarderIK.ikHandL || grabs.snowboarderIK.ikHandR);
    }

    [Fact]
    public void The_keys_step_through_the_kinds_of_part_and_their_variants_and_wrap_round()
    {
        host.Open(TesterScenes.Outfits);
        host.Step();
        var tester = Scenes.Find<CharacterTestManager>()!;
        Assert.Equal("Head", tester.categoryText!.Text);

        // S and Down move to the next kind, Up to the one before. Starting from Head, three steps
        // down lead past Hat to Gloves.
        host.Tap(Key.S);
        Assert.Equal((BodyPartType.Hat, "Hat", 0), (tester.currentType, tester.categoryText.Text, tester.currentItem));
        host.Tap(Key.Up);
        Assert.Equal(BodyPartType.Head, tester.currentType);

        host.Tap(Key.Down);
        host.Tap(Key.Down);
        host.Tap(Key.Down);
        Assert.Equal(BodyPartType.Gloves, tester.currentType);
        int count = tester.multipartCharacter.GetBodyPartCount(BodyPartType.Gloves);
        host.Tap(Key.A);
        // Going back from variant 0 wraps to the last one, so 4 variants would give 3. With no
        // variants it stays at 0 instead of becoming -1.
        Assert.Equal(count == 0 ? 0 : count - 1, tester.currentItem);
        host.Tap(Key.Right);
        Assert.Equal(0, tester.currentItem);
    }

    [Fact]
    public void A_body_with_no_variants_keeps_the_variant_at_0()
    {
        // The body has no parts and the tester no text to write to, so stepping either way must
        // cope with both.
        var tester = new CharacterTestManager { multipartCharacter = new MultipartCharacter() };
        Scenes.Place(new SceneObject("Bare").With(tester.multipartCharacter, tester));
        host.Step();

        host.Tap(Key.D);
        host.Tap(Key.Left);
        Assert.Equal(0, tester.currentItem);
    }

    [Fact]
    public void With_one_point_the_helicopter_is_sent_back_to_it_each_time_it_arrives()
    {
        host.Open(GameWorkshops.Helicopter);
        host.Step();
        var tester = Scenes.Find<HelicopterTester>()!;
        // Leaves the first point alone: of 4 points, the 3 from index 1 on are removed. The next
        // target can then only be the same point again.
        tester.points.RemoveRange(1, tester.points.Count - 1);
        Vector3 point = tester.points[0].Position;

        int arrivals = 0;
        // The event is static and would go on calling Count after this test, so the finally block
        // unsubscribes even when an assertion fails.
        Helicopter.helicopterArrivedAtTarget += Count;
        try
        {
            tester.helicopter.SetTargetPos(point);
            host.WaitFor(() => arrivals == 1, 30f);
            Assert.True(Vector3.Distance(point, tester.helicopter.Transform.Position) < 40f);
            // The state is already flying again when the wait ends, because the arrival itself
            // sends the helicopter off once more.
            Assert.Equal(HelicopterState.FlyingToTarget, tester.helicopter.State);
        }
        finally
        {
            Helicopter.helicopterArrivedAtTarget -= Count;
        }

        void Count(Helicopter _) => arrivals++;
    }

    [Fact]
    public void A_moving_body_speeds_up_evenly_and_then_cruises()
    {
        var mover = new MovementTest { speedUpTime = 2f, speed = 10f };
        SceneObject body = Scenes.Place(new SceneObject("Mover").With(mover));
        host.RunFor(1f);
        // Halfway through the 2 s, an even climb to 10 has reached 5. The tolerance covers the
        // length of a frame.
        Assert.Equal(5f, mover.currentSpeed, 0.3f);
        Assert.False(mover.cruisingSpeed);

        host.RunFor(1.5f);
        Assert.True(mover.cruisingSpeed);
        // At 2.5 s the climb is over and the speed is exactly its limit, not the 12.5 that going
        // on climbing would give.
        Assert.Equal(10f, mover.currentSpeed);
        float z = body.Transform.Position.Z;
        host.RunFor(1f);
        Assert.Equal(z + 10f, body.Transform.Position.Z, 0.3f);
    }
}
