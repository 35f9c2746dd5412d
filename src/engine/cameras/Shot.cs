namespace Talvora.Engine.Cameras;

/// <summary>A view: where it is taken from, through what lens, and the point that it is about.</summary>
public readonly record struct Shot(Vector3 Position, Quaternion Rotation, float FieldOfView, Vector3 Subject)
{
    /// <summary>How far the view is turned away from its subject.</summary>
    private Quaternion Framing => Quaternion.LookRotation(Subject - Position).Inverted * Rotation;

    /// <summary>Blends the framing rather than the rotation, so that a shared subject stays in the picture.</summary>
    public static Shot Blend(Shot from, Shot to, float share)
    {
        var position = from.Position + (to.Position - from.Position) * share;

        // The eye turns to a new subject well before the camera arrives, or a fast one would leave the picture.
        const float Eagerness = 4;
        var subject = from.Subject + (to.Subject - from.Subject) * (1 - MathF.Pow(1 - share, Eagerness));
        var rotation = Quaternion.LookRotation(subject - position) * Maths.Slerp(from.Framing, to.Framing, share);
        return new Shot(position, rotation, Maths.Lerp(from.FieldOfView, to.FieldOfView, share), subject);
    }

    public Shot Shifted(Vector3 by) => this with { Position = Position + by, Subject = Subject + by };
}
