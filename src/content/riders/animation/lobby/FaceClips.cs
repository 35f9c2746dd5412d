using Talvora.Content.Riders.Heads;
using Talvora.Engine.Animation;

namespace Talvora.Content.Riders.Animation.Lobby;

/// <summary>Blinks and expressions.</summary>
internal static class FaceClips
{
    private const float ExpressionTime = 0.2f;

    private static readonly Expression Happy = new(BrowLift: 0.005f, BrowTilt: -5, MouthSize: new(1.1f, 1.35f));

    public static AnimationClip Blink()
    {
        var opening = Curve.Smooth((0, 1), (0.066f, 0.08f), (0.1f, 0.08f), (0.2f, 1));
        var clip = new AnimationClip("Blink", 0.2f);
        foreach (float side in FaceRig.Sides)
            clip.Resize(FaceRig.LidBone(side), time => new(1, opening.Evaluate(time), 1));
        return clip;
    }

    /// <summary>One for each mood, going from the plain face to the expression.</summary>
    public static AnimationClip[] Expressions() =>
    [
        Becoming("Idle", new(BrowLift: 0.001f, BrowTilt: 0, MouthSize: Vector2.One)),
        Becoming("Happy", Happy),
        Becoming("Angry", new(BrowLift: -0.004f, BrowTilt: 16, MouthSize: new(0.8f, 0.5f))),
        Becoming("Sad", new(BrowLift: 0.002f, BrowTilt: -18, MouthSize: new(0.65f, 0.3f))),
        Becoming("Scared", new(BrowLift: 0.008f, BrowTilt: -12, MouthSize: new(0.55f, 1.6f))),
    ];

    /// <summary>Lights the face up for the length of a clip.</summary>
    public static AnimationClip Beaming(AnimationClip clip) =>
        Happy.AddTo(clip, Curve.Smooth((0.25f, 0), (0.55f, 1), (clip.Length - 0.6f, 1), (clip.Length, 0)));

    private static AnimationClip Becoming(string mood, Expression expression) =>
        expression.AddTo(new($"Expression {mood}", ExpressionTime), Curve.Smooth((0, 0), (ExpressionTime, 1)));

    /// <param name="BrowTilt">Degrees that the brows dip toward the nose.</param>
    private sealed record Expression(float BrowLift, float BrowTilt, Vector2 MouthSize)
    {
        public AnimationClip AddTo(AnimationClip clip, Curve strength)
        {
            foreach (float side in FaceRig.Sides)
            {
                // Tilted about the line that stands out of the curved forehead, or one end would sink in.
                var outward = Quaternion.Euler(0, side * FaceRig.EyeBearing, 0) * Vector3.Forward;
                var (brow, rest) = (FaceRig.BrowBone(side), FaceRig.BrowPlace(side));
                clip.Move(brow, time => rest + Vector3.Up * BrowLift * strength.Evaluate(time));
                clip.Turn(brow, time =>
                    Quaternion.AngleAxis(side * BrowTilt * strength.Evaluate(time), outward).EulerAngles);
            }

            return clip.Resize(
                FaceRig.MouthBone, time => new(Vector2.Lerp(Vector2.One, MouthSize, strength.Evaluate(time)), 1));
        }
    }
}
