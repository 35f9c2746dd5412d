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
        var subject = from.Subject + (to.Subject - from.Subject) * share;
        var rotation = Quaternion.LookRotation(subject - position) * Maths.Slerp(from.Framing, to.Framing, share);
        return new Shot(position, rotation, Maths.Lerp(from.FieldOfView, to.FieldOfView, share), subject);
    }

    public Shot Shifted(Vector3 by) => this with { Position = Position + by, Subject = Subject + by };
}
