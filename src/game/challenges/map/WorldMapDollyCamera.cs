using Talvora.Engine.Cameras;
using Talvora.Engine.Controls;
using Talvora.Engine.UI;

namespace Talvora.Game.Challenges.Map;

/// <summary>
/// A map seen through a camera on a track: a sideways drag runs the camera along it, and a quick release lets it
/// run on and ease to a stop.
/// </summary>
public sealed class WorldMapDollyCamera : Component
{
    /// <summary>Of the track's length for each pixel of the drag; dragging right runs the camera back.</summary>
    private const float TrackPerPixel = -0.003f;

    /// <summary>The newest drag speed's share of the fling.</summary>
    private const float VelocityShare = 0.8f;

    public float xSpeed = 0.01f;

    /// <summary>The fastest fling, in track lengths a second.</summary>
    public float maxScrollSpeed = 1f;

    /// <summary>The part of the track that can be reached.</summary>
    public Rangef range = new(0f, 1f);

    /// <summary>Seconds of game time of the fling's ease.</summary>
    public float inertiaDuration = 0.72f;

    public VirtualCamera vcam = null!;
    public TrackedDolly? dolly;
    public float dollyPos;
    public bool inputDown;

    /// <summary>The place on the track when the drag began, and now.</summary>
    public float xStartPos;
    public float xPos;

    public float touchStartedTime;
    public float touchEndedTime;

    /// <summary>Pixels a second since the drag began.</summary>
    public float velocity;

    public float scrollVelocity;
    public Vector2 inputStartPos;
    public Vector2 currentInputPos;

    protected override void OnCreate() => dolly = vcam.Get<TrackedDolly>();

    // After everything else, so that the camera's place is final for the frame.
    protected override void OnLateFrame()
    {
        float now = Clock.Time;
        if (Input.Pointer.Pressed && !UIPointer.IsOverInterface)
        {
            xStartPos = xPos;
            inputStartPos = Input.PointerPosition;
            inputDown = true;
            touchStartedTime = now;
            scrollVelocity = 0f;
        }

        if (inputDown)
        {
            if (Input.Pointer.Held)
            {
                currentInputPos = Input.PointerPosition;
                float dragged = currentInputPos.X - inputStartPos.X;
                xPos = range.Clamp(xStartPos + dragged * TrackPerPixel);
                Place();
                velocity = dragged / (now - touchStartedTime);
                if (float.IsNaN(velocity))
                    velocity = 0f;
                scrollVelocity = Maths.Clamp(VelocityShare * velocity + (1f - VelocityShare) * scrollVelocity,
                    -maxScrollSpeed, maxScrollSpeed);
            }
            else if (Input.Pointer.Released)
            {
                inputDown = false;
                touchEndedTime = now;
            }
        }

        if (scrollVelocity != 0f)
        {
            float t = (now - touchEndedTime) / inertiaDuration;
            float s = Mathfx.Sinerp(scrollVelocity, 0f, t);
            if (t < inertiaDuration)
                xPos -= s * Clock.DeltaTime;
            xPos = range.Clamp(xPos);
            Place();
        }
    }

    private void Place()
    {
        if (dolly is not null)
            dolly.PathPosition = xPos;
    }
}
