using Talvora.Content.Riders.Animation.Posing;
using Talvora.Engine.Animation;
using static Talvora.Content.Riders.Animation.RidingStances;

namespace Talvora.Content.Riders.Animation;

/// <summary>The motions of ordinary riding, nose first or switch.</summary>
internal sealed class RidingClips(bool switched)
{
    /// <summary>"Surface Angle Side" counts a bank twice: this is one of 15 degrees.</summary>
    private const float SteepBank = 30;

    /// <summary>Side-on to the way it came, sitting back against the heel edge.</summary>
    private static readonly Stance Skid = new()
    {
        Whole = new(0, -82, 0),
        Board = new(0.1f, 0.05f, 0),
        BoardTurn = new(0, 0, 30),
        Hips = new(-0.42f, 0.56f, 0),
        HipsTurn = new(12, 88, 0),
        Bend = new(20, -6, 0),
        Look = new(8, 84, 0),
        LeftArm = Arm.To(0.24f, -0.2f, 0.36f),
        RightArm = Arm.To(0.33f, -0.06f, -0.3f),
    };

    private static readonly Stance Standing = new()
    {
        Whole = Skid.Whole,
        Hips = new(-0.07f, 0.96f, 0),
        HipsTurn = new(3, 88, 0),
        Look = new(-3, 84, 0),
        LeftArm = Arm.To(0.07f, -0.5f, 0.14f),
        RightArm = Arm.To(0.07f, -0.5f, -0.14f),
    };

    public Motion Ride() => new Blend(
        "Surface Angle Side", (-SteepBank, RideOnBank(-1)), (0, RideOnBank(0)), (SteepBank, RideOnBank(1)));

    public Motion Boost() =>
        Leaning(HeelTuck, Tuck, ToeTuck, stance => Loop("Boost", 0.7f, phase => stance.Swaying(phase, 0.4f)));

    public Motion TakeOff() => Once("Take Off", (0, Cruise.Crouched(0.05f)), (0.16f, Pop), (0.55f, Rising));

    public Motion Air() => new Blend(
        "Y Velocity",
        (-11, Loop("Falling", 1.6f, phase => Falling.Swaying(phase, 1.8f))),
        (1, Loop("Rising", 1.6f, phase => Rising.Swaying(phase, 1.4f))));

    /// <summary>The knees give, the arms swing down after them, and the body comes back up.</summary>
    public Motion Landing() => Leaning(HeelTurn, Cruise, ToeTurn, stance =>
    {
        var armDrop = Vector3.Down * 0.08f;
        var low = stance.Crouched(stance.Hips.Y - 0.54f);
        var settled = low with { LeftArm = low.LeftArm.Moved(armDrop), RightArm = low.RightArm.Moved(armDrop) };
        var meeting = stance.Crouched(0.06f) with { LeftArm = Falling.LeftArm, RightArm = Falling.RightArm };
        var pressed = low with { LeftArm = Rising.LeftArm, RightArm = Rising.RightArm };
        return Once("Land", (0, meeting), (0.15f, pressed), (0.28f, settled), (0.68f, stance));
    });

    public Motion Flinching() => ClipBaker.UpperBody("Flinch", Oriented(Flinch));

    /// <summary>Throws the board sideways, skids out, stands up and punches the air.</summary>
    public Motion SlideToStop()
    {
        var cheer = Standing with { Look = new(-16, 84, 0), RightArm = Arm.Fist(0.08f, 0.48f, -0.2f) };
        var drawn = Standing.Crouched(0.07f) with { RightArm = Arm.Fist(0.26f, -0.02f, -0.1f) with { Elbow = -45 } };
        return Once(
            "Slide To Stop",
            (0, Cruise),
            (0.14f, Cruise.Crouched(-0.06f) with { Whole = new(0, -14, 0) }),
            (0.5f, Skid),
            (1.1f, Skid.Crouched(-0.05f) with { Whole = new(0, -92, 0), BoardTurn = new(0, 0, 24) }),
            (1.65f, drawn),
            (1.9f, cheer),
            (2.4f, cheer),
            (3, Standing));
    }

    public Motion Stopped() => Loop("Stopped", 3.2f, phase => Standing.Swaying(phase, 0.5f));

    /// <param name="bank">1 when the snow rises to the right of the way of travel.</param>
    private Blend RideOnBank(float bank)
    {
        float uphill = switched ? -bank : bank;
        return Leaning(HeelTurn, Cruise, ToeTurn, stance =>
        {
            var banked = stance with { Hips = stance.Hips + new Vector3(0.08f * uphill, -0.04f * MathF.Abs(bank), 0) };
            return Loop("Ride", 2.2f, phase => banked.Swaying(phase, 1.6f));
        });
    }

    /// <summary>A right turn is on the toes when riding nose first, and on the heels when riding switch.</summary>
    private Blend Leaning(Stance heel, Stance straight, Stance toe, Func<Stance, Motion> motion) =>
        new("Lean", (0, motion(switched ? toe : heel)), (0.5f, motion(straight)), (1, motion(switched ? heel : toe)));

    private Stance Oriented(Stance stance) => switched ? stance.Switched() : stance;

    private AnimationClip Loop(string name, float length, Func<float, Stance> movement) =>
        ClipBaker.GentleLoop(name, length, phase => Oriented(movement(phase)));

    private AnimationClip Once(string name, params (float Time, Stance Stance)[] keys) =>
        ClipBaker.Once(name, Array.ConvertAll(keys, key => (key.Time, Oriented(key.Stance))));
}
