using System.Runtime.InteropServices;

namespace Talvora.Content.Riders.Animation.Posing;

/// <summary>
/// A pose told by its goals; <see cref="PoseSolver"/> finds the bones. It is given in the space of a board lying on
/// the snow: +z is the nose and +x the toe edge, so a yaw of 90 faces across the board and 0 faces down the hill.
/// Angles are (pitch forward, yaw right, roll left). It holds nothing but floats, and is blended as a row of them.
/// </summary>
internal readonly record struct Stance
{
    /// <summary>Euler angles that turn everything else about the rider's middle.</summary>
    public Vector3 Whole { get; init; }

    public Vector3 Board { get; init; }

    public Vector3 BoardTurn { get; init; }

    /// <summary>At 1, <see cref="Board"/> is measured from the right wrist.</summary>
    public float Carried { get; init; }

    public Vector3 Hips { get; init; }

    public Vector3 HipsTurn { get; init; }

    /// <summary>Of the chest against the hips, spread along the spine.</summary>
    public Vector3 Bend { get; init; }

    /// <summary>Of the head, whatever the chest does.</summary>
    public Vector3 Look { get; init; }

    public Arm LeftArm { get; init; }

    public Arm RightArm { get; init; }

    public Leg LeftLeg { get; init; }

    public Leg RightLeg { get; init; }

    /// <summary>A movement that flows through stances at the given seconds.</summary>
    public static Func<float, Stance> Through(params (float Time, Stance Stance)[] keys)
    {
        var curves = new Curve[Numbers([default]).Length];
        for (int i = 0; i < curves.Length; i++)
        {
            curves[i] = Curve.Smooth(Array.ConvertAll(keys, key => (key.Time, Numbers([key.Stance])[i])));
        }

        return time =>
        {
            Span<Stance> stance = [default];
            var numbers = Numbers(stance);
            for (int i = 0; i < numbers.Length; i++)
            {
                numbers[i] = curves[i].Evaluate(time);
            }

            return stance[0];
        };
    }

    /// <summary>The same pose for riding tail first: nose and tail, and left and right, change places.</summary>
    public Stance Switched() => this with
    {
        Whole = Whole * new Vector3(-1, -1, 1),
        Board = Flipped(Board),
        BoardTurn = BoardTurn * new Vector3(-1, -1, 1),
        Hips = Flipped(Hips),
        HipsTurn = FacingFlipped(HipsTurn),
        Bend = Bend * new Vector3(1, -1, -1),
        Look = FacingFlipped(Look),
        LeftArm = Flipped(RightArm),
        RightArm = Flipped(LeftArm),
        LeftLeg = Flipped(RightLeg),
        RightLeg = Flipped(LeftLeg),
    };

    /// <summary>Sinks at the knees, folding forward and letting the arms drop to keep the balance.</summary>
    public Stance Crouched(float depth) => this with
    {
        Hips = Hips + new Vector3(-0.3f, -1, 0) * depth,
        HipsTurn = HipsTurn + new Vector3(55 * depth, 0, 0),
        Bend = Bend + new Vector3(40 * depth, 0, 0),
        Look = Look + new Vector3(30 * depth, 0, 0),
    };

    /// <summary>The small shifts of a living body. They repeat when <paramref name="phase"/> has grown by 1.</summary>
    public Stance Swaying(float phase, float amount = 1)
    {
        float Wave(int beats, float lag) => amount * MathF.Sin(MathF.Tau * (beats * phase - lag));
        return this with
        {
            Hips = Hips + new Vector3(0.006f * Wave(1, 0), 0.011f * Wave(2, 0), 0.012f * Wave(1, 0.3f)),
            Bend = Bend + new Vector3(-1.5f * Wave(2, 0.1f), 2.5f * Wave(1, 0.1f), 0),
            LeftArm = LeftArm.Moved(0.025f * Wave(1, 0.25f), 0.022f * Wave(2, 0.2f), 0),
            RightArm = RightArm.Moved(0, 0.026f * Wave(2, 0.28f), -0.03f * Wave(1, 0.3f)),
        };
    }

    private static Span<float> Numbers(Span<Stance> stance) => MemoryMarshal.Cast<Stance, float>(stance);

    private static Vector3 Flipped(Vector3 point) => point.WithZ(-point.Z);

    private static Vector3 FacingFlipped(Vector3 euler) => new(euler.X, 180 - euler.Y, -euler.Z);

    private static Arm Flipped(Arm arm) => arm with { Reach = Flipped(arm.Reach), Grip = Flipped(arm.Grip) };

    private static Leg Flipped(Leg leg) => leg with { Ankle = Flipped(leg.Ankle), Turn = FacingFlipped(leg.Turn) };
}
