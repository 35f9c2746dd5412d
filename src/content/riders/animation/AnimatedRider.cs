using Talvora.Content.Riders.Animation.Posing;
using Talvora.Content.Riders.Boards;
using Talvora.Content.Riders.Rig;
using Talvora.Engine.Animation;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Content.Riders.Animation;

/// <summary>Puts together the body and board of a snowboarder who rides.</summary>
public static class AnimatedRider
{
    /// <summary>
    /// Bakes the moves and models the bodies that every rider shares. That is pure work on data, safe on any thread,
    /// and it costs a few tenths of a second the first time.
    /// </summary>
    public static void Prepare()
    {
        RiderBody.Prepare();
        _ = RiderGraph.Shared;
        _ = CrashGraph.Shared;
    }

    /// <summary>Gives the snowboarder's object the children "Snowboard" and "Body", and the driver of both.</summary>
    public static SnowboarderAnimator AddTo(SceneObject rider)
    {
        var board = rider.Child("Snowboard");
        var tilted = board.Child("Tilt_Left").Child("Tilt_Right");
        tilted.Child("SnowboardRoot");
        var deck = tilted.Child("Deck");
        AddGoals(deck);
        board.Add(new Snowboard
        {
            configuredSnowboard = BoardModel.AddTo(deck),
            boardRef = deck.Transform,
            halfWidth = BoardShape.Width / 2,
        });

        var body = rider.Child("Body");
        var bones = RiderRig.Build(body);
        RiderBody.AddTo(body);
        body.Child("H_BoardDefault");
        body.Child(BoardAnchors.Free);
        body.Child(BoardAnchors.InHand);

        var animator = body.Add(new Animator
        {
            Graph = RiderGraph.Shared,
            UpdateMode = AnimatorUpdateMode.Physics,
            motionRoot = rider.Transform,
        });
        var hips = bones[(int)Bone.Hips];
        var easing = new SnowboarderEasing { rider = rider.Transform, hips = hips, deck = deck.Transform };
        var leftFoot = bones[(int)Bone.RightFoot].SceneObject.Child(BoardAnchors.LeftFoot);
        body.With(
            easing,
            new SnowboarderIK { animatedLeftFoot = leftFoot.Transform, easing = easing },
            new SpecialMoves { snowboard = board.Transform },
            new SpecialMoveOffset());

        return rider.Add(new SnowboarderAnimator
        {
            animator = animator,
            snowboardTrans = board.Transform,
            snowboarderTrans = body.Transform,
        });
    }

    private static void AddGoals(SceneObject deck)
    {
        BoardShape.LeftFoot.ApplyTo(deck.Child("IKGoal_FootL_OLD").Transform);
        BoardShape.RightFoot.ApplyTo(deck.Child("IKGoal_FootR_OLD").Transform);
        (BoardEdge Edge, string Name)[] edges =
            [(BoardEdge.Nose, "Front"), (BoardEdge.Tail, "Back"), (BoardEdge.Left, "Left"), (BoardEdge.Right, "Right")];
        foreach (var (edge, name) in edges)
        {
            deck.Child($"IKGoal_Board{name}L").At(GrabClips.Grip(edge, leftHand: true));
            deck.Child($"IKGoal_Board{name}R").At(GrabClips.Grip(edge, leftHand: false));
        }
    }
}
