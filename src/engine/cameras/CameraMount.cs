namespace Talvora.Engine.Cameras;

/// <summary>Decides where the virtual camera on the same object stands.</summary>
public abstract class CameraMount : Component
{
    /// <summary>The yaw of the space in which the camera's offsets are meant, in degrees.</summary>
    internal float Heading { get; private protected set; }

    /// <summary>Degrees by which the picture is tilted.</summary>
    internal float Roll { get; private protected set; }

    /// <param name="snap">The camera has no past to ease from.</param>
    internal abstract Vector3 Place(Transform? target, float seconds, bool snap);
}
