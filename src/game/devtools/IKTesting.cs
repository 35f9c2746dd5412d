using Talvora.Engine.Animation;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Devtools;

/// <summary>
/// Holds the rider's hands on the board's grab points, one grab at a time: a set switch clears all the others, and
/// the first set switch in the order of the fields wins.
/// </summary>
public sealed class IKTesting : Component
{
    /// <summary>The animator's parameters, in the order of the grab switches.</summary>
    public static readonly string[] GrabNames =
    [
        "NoseGrab L", "TailGrab L", "SideGrabLeft L", "SideGrabRight L",
        "NoseGrab R", "TailGrab R", "SideGrabLeft R", "SideGrabRight R",
        "NoseGrab 2H", "TailGrab 2H", "SideGrabLeft 2H", "SideGrabRight 2H",
    ];

    public bool noseGrabL, tailGrabL, sideGrabLeftL, sideGrabRightL;
    public bool noseGrabR, tailGrabR, sideGrabLeftR, sideGrabRightR;
    public bool noseGrab2H, tailGrab2H, sideGrabLeft2H, sideGrabRight2H;

    // The reverse grabs have no goals yet; a grab only ever clears them.
    public bool RevNoseGrabL, RevTailGrabL, RevSideGrabLeftL, RevSideGrabRightL;
    public bool RevNoseGrabR, RevTailGrabR, RevSideGrabLeftR, RevSideGrabRightR;
    public bool RevNoseGrab2H, RevTailGrab2H, RevSideGrabLeft2H, RevSideGrabRight2H;

    public SnowboarderIK? snowboarderIK;
    public Animator? animator;
    public Snowboard? snowboard;

    public static int GrabCount => GrabNames.Length;

    /// <summary>The grab switch of that place in the order, 0 to 11.</summary>
    public ref bool Grab(int index)
    {
        switch (index)
        {
            case 0: return ref noseGrabL;
            case 1: return ref tailGrabL;
            case 2: return ref sideGrabLeftL;
            case 3: return ref sideGrabRightL;
            case 4: return ref noseGrabR;
            case 5: return ref tailGrabR;
            case 6: return ref sideGrabLeftR;
            case 7: return ref sideGrabRightR;
            case 8: return ref noseGrab2H;
            case 9: return ref tailGrab2H;
            case 10: return ref sideGrabLeft2H;
            case 11: return ref sideGrabRight2H;
            default: throw new ArgumentOutOfRangeException(nameof(index), index, "There are twelve grabs.");
        }
    }

    /// <summary>Sets one grab alone, as a developer who unticks the grab that is set and ticks another.</summary>
    public void Choose(int index)
    {
        ClearAllBut(index);
        Grab(index) = true;
    }

    protected override void OnCreate()
    {
        snowboarderIK = GetInChildren<SnowboarderIK>(includeInactive: true);
        animator = GetInChildren<Animator>(includeInactive: true);
        snowboard = GetInChildren<Snowboard>();
    }

    protected override void OnFrame()
    {
        for (int index = 0; index < GrabCount; index++)
        {
            if (!Grab(index))
                continue;

            ClearAllBut(index);
            (Transform? left, Transform? right) = Goals(index);
            if (left is not null)
                snowboarderIK?.SetLeftHandIK(left);
            if (right is not null)
                snowboarderIK?.SetRightHandIK(right);
        }

        if (snowboarderIK is not null)
        {
            snowboarderIK.ikHandL = noseGrabL || sideGrabLeftL;
            snowboarderIK.ikHandR = tailGrabR || sideGrabRightR;
        }
        for (int index = 0; index < GrabCount; index++)
            animator?.SetBool(GrabNames[index], Grab(index));
    }

    private void ClearAllBut(int kept)
    {
        for (int index = 0; index < GrabCount; index++)
        {
            if (index != kept)
                Grab(index) = false;
        }
        (RevNoseGrabL, RevTailGrabL, RevSideGrabLeftL, RevSideGrabRightL) = (false, false, false, false);
        (RevNoseGrabR, RevTailGrabR, RevSideGrabLeftR, RevSideGrabRightR) = (false, false, false, false);
        (RevNoseGrab2H, RevTailGrab2H, RevSideGrabLeft2H, RevSideGrabRight2H) = (false, false, false, false);
    }

    /// <summary>Where the left and the right hand reach in a grab; a one-handed grab leaves the other hand's goal.</summary>
    private (Transform? Left, Transform? Right) Goals(int index)
    {
        if (snowboard is not { } board)
            return (null, null);

        return index switch
        {
            0 => (board.IKBoardFrontL, null),
            1 => (null, board.IKBoardBackL),
            2 => (board.IKBoardLeftL, null),
            3 => (null, board.IKBoardRightL),
            4 => (board.IKBoardFrontR, null),
            5 => (null, board.IKBoardBackR),
            6 => (board.IKBoardLeftR, null),
            7 => (null, board.IKBoardRightR),
            8 => (board.IKBoardFrontL, board.IKBoardFrontR),
            9 => (board.IKBoardBackL, board.IKBoardBackR),
            10 => (board.IKBoardLeftL, board.IKBoardLeftR),
            _ => (board.IKBoardRightL, board.IKBoardRightR),
        };
    }

}
