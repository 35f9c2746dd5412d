using Talvora.Content.Riders.Animation.Posing;
using Talvora.Engine.Animation;

namespace Talvora.Content.Riders.Animation.Lobby;

/// <summary>
/// Sitting in the helicopter, facing +z, boots in the bindings. The origin is on the floor under the board; the seat is
/// 0.45 high and its front edge 0.25 behind.
/// </summary>
internal static class CabinClips
{
    /// <summary>Forearms on the knees.</summary>
    private static readonly Stance Resting = new()
    {
        Whole = new(0, -90, 0),
        Hips = new(-0.44f, 0.6f, 0),
        HipsTurn = new(10, 90, 0),
        Bend = new(20, 0, 0),
        Look = new(4, 90, 0),
        LeftArm = Arm.To(0.26f, -0.33f, -0.04f) with { Elbow = 25 },
        RightArm = Arm.To(0.26f, -0.33f, 0.04f) with { Elbow = 25 },
        LeftLeg = Leg.Strapped(knee: 8),
        RightLeg = Leg.Strapped(knee: 8),
    };

    public static AnimationClip Breathe() => ClipBaker.Loop("Breathe", 6.4f, Stance.Through(
        (0, Resting),
        (0.22f, Resting with { Bend = new(15, 0, 0), Look = new(0, 86, 0) }),
        (0.45f, Resting with { Bend = new(20, -5, 0), Look = new(4, 58, 0) }),
        (0.7f, Resting with { Bend = new(15, -4, 0), Look = new(-2, 62, 0) }),
        (1, Resting)));

    /// <summary>Ratchets one binding and then the other, sits up, and is ready.</summary>
    public static AnimationClip StrapIn()
    {
        var front = Ratcheting(pull: 0);
        var pulled = Ratcheting(pull: 0.09f);
        var ready = Resting with
        {
            HipsTurn = new(2, 90, 0),
            Bend = new(2, 0, 0),
            Look = new(-4, 90, 0),
            LeftArm = Arm.To(0.24f, -0.4f, 0.04f),
            RightArm = Arm.Fist(0.24f, 0.06f, -0.12f) with { Elbow = -55 },
        };
        return ClipBaker.Once(
            "Strap In",
            (0, Resting),
            (0.5f, front),
            (0.68f, pulled),
            (0.84f, front),
            (1.02f, pulled),
            (1.4f, front.Switched() with { Whole = Resting.Whole }),
            (1.58f, pulled.Switched() with { Whole = Resting.Whole }),
            (1.74f, front.Switched() with { Whole = Resting.Whole }),
            (1.92f, pulled.Switched() with { Whole = Resting.Whole }),
            (2.55f, ready),
            (2.8f, ready with { Look = new(8, 90, 0), RightArm = ready.RightArm.Moved(0, -0.15f, 0) }),
            (3.2f, ready with { RightArm = Arm.To(0.24f, -0.4f, -0.04f) }));
    }

    /// <summary>Bent down to the front binding, one hand working its lever.</summary>
    private static Stance Ratcheting(float pull) => Resting with
    {
        HipsTurn = new(42, 80, 0),
        Bend = new(40 - 40 * pull, -14, 6),
        Look = new(58, 62, 0),
        LeftArm = Arm.Fist(0.02f, -0.46f + pull, 0.04f + pull / 2) with { Elbow = 20 },
        RightArm = Arm.Fist(-0.04f, -0.48f, 0.2f),
        LeftLeg = Leg.Strapped(knee: 22),
    };
}
