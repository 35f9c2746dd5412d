/*
 * Makes the two clips of the helicopter start: a loop of waiting at the door and a single jump out
 * of it. The jump opens on the waiting pose, slides the body forward, and partway through calls
 * HeliJump on SpecialMoves to hand over to the simulation. RiderGraph plays both and leads the
 * jump into the nose-first air state.
 */
using Talvora.Content.Riders.Animation.Posing;
using Talvora.Engine.Animation;
using Talvora.Game.Snowboarder.Tricks;
using static Talvora.Content.Riders.Animation.RidingStances;

namespace Talvora.Content.Riders.Animation;

/// <summary>Waiting in the helicopter's door, and leaving by it nose first.</summary>
internal static class HelicopterClips
{
    private const float PushOffTime = 0.12f;
    private const float ReleaseTime = 0.4f;

    /// <summary>How far forward the rider has slid when the simulation takes over.</summary>
    private const float DoorDistance = 1.1f;

    /// <summary>One hand on the rail overhead, peering down at the mountain.</summary>
    private static readonly Stance AtTheDoor = new()
    {
        Hips = new(-0.08f, 0.92f, 0.02f),
        HipsTurn = new(9, 68, 0),
        Bend = new(8, -24, 4),
        Look = new(20, 10, 0),
        LeftArm = Arm.Fist(-0.14f, 0.36f, 0.26f),
        RightArm = Arm.To(0.2f, -0.46f, -0.06f),
    };

    public static AnimationClip Stand() => ClipBaker.GentleLoop("Heli Stand", 3.6f, phase =>
    {
        // Over one loop the look swings between (13, -6, 0) and (27, 26, 0), and is back at the
        // middle where the loop closes.
        var glance = new Vector3(7, 16, 0) * MathF.Sin(MathF.Tau * phase);
        return AtTheDoor.Swaying(phase, 0.8f) with { Look = AtTheDoor.Look + glance };
    });

    public static AnimationClip JumpOut()
    {
        var coiled = Cruise.Crouched(0.22f) with
        {
            LeftArm = Arm.Fist(-0.3f, -0.36f, -0.1f),
            RightArm = Arm.Fist(0.1f, -0.3f, -0.4f),
        };
        return ClipBaker
            .Once("Heli Jump", (0, AtTheDoor), (0.2f, coiled), (0.46f, Pop), (0.85f, Rising), (1.3f, Falling))
            .Travel(time =>
            {
                // Squaring makes the slide start from rest and gather speed: at 0.26 s slid is 0.5
                // and the body has moved 0.275, and at 0.4 s it has covered the full 1.1. HeliJump
                // is called at that same moment, so both must keep using ReleaseTime.
                float slid = Maths.InverseLerp(PushOffTime, ReleaseTime, time);
                return Vector3.Forward * DoorDistance * slid * slid;
            })
            .Calling<SpecialMoves>(ReleaseTime, moves => moves.HeliJump());
    }
}
