using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Presentation.Cameras;

namespace Talvora.Game.Challenges.Map;

/// <summary>
/// Pans the map's camera with one finger: the map stays under the finger, slides on after a quick release, eases to a
/// stop, and never shows anything beyond the corners set in the scene.
/// </summary>
public sealed class MapView : Component
{
    /// <summary>Entries of <see cref="inputHistoryList"/>, one a physics step.</summary>
    private const int HistoryLength = 4;

    /// <summary>Of the screen's width: a slower release does not fling.</summary>
    private const float FlingDeadZone = 0.02f;

    /// <summary>Seconds of a glide to a pin.</summary>
    public const float GlideSeconds = 0.3f;

    /// <summary>Narrow screens see less of the map, so they may pan further.</summary>
    private const float NarrowAspect = 1.5f, NarrowPanFactor = 1.2f;

    public Transform cameraViewTransform = null!;

    /// <summary>From the finger's movement, in world units on the near plane, to the camera's. 1 keeps the map under it.</summary>
    public float panMultiplier = 100f;

    public float xPanLimit = 5f;
    public float zPanLimit = 5f;

    /// <summary>Seconds of game time of the fling's ease.</summary>
    public float inertiaDuration = 0.72f;

    public float maxScrollSpeed = 1f;
    public float postScrollBoost = 2.4f;

    /// <summary>
    /// From the fling's velocity, in pixels, to the camera's speed in units a second. 0 works it out from the view's
    /// size when the map is shown, so that the map leaves the finger at about the speed the finger had.
    /// </summary>
    public float flingScale = 0.012f;

    public Transform lowerLeftTransform = null!;
    public Transform upperRightTransform = null!;

    public Vector3 inputStartPos;
    public Vector3 currentInputPos;
    public Vector3 camera_position;
    public Vector3 startPos;
    public Vector3 inputCameraStartPos;
    public Vector3 cameraStartOffset;
    public Vector2 scrollVelocity;
    public float touchEndedTime;
    public Vector3 lastDelta;
    public bool active;
    public bool animating;
    public bool inputDown;
    public Camera? mainCamera;
    public List<Vector3> inputHistoryList = [];
    public Vector3 cameraViewSize;
    public int currentFingerId = -1;
    public Rangef xViewRange = new(-1000f, 1000f);
    public Rangef zViewRange = new(-1000f, 1000f);

    /// <summary>A fling of the finger's own speed: 50 steps a second over what the history adds up to.</summary>
    private const float MatchedFling = 50f / (HistoryLength * HistoryLength);

    private float flingFactor;

    /// <summary>The window's size in pixels when the view was last measured.</summary>
    private Vector2 measuredScreen;

    private static Transform? CameraTransform => GameCamera.Optional?.camera.Transform;

    public void Show()
    {
        active = true;
        mainCamera ??= Camera.Main;
        MeasureView();
        inputHistoryList.Clear();
    }

    /// <summary>The world size of the camera's view, for the window's shape now.</summary>
    private void MeasureView()
    {
        measuredScreen = new Vector2(Screen.Width, Screen.Height);
        if (mainCamera is not null)
        {
            float depth = mainCamera.Transform.Position.Y;
            Vector3 p0 = mainCamera.ViewportToWorld(new Vector3(0f, 0f, depth));
            Vector3 p1 = mainCamera.ViewportToWorld(new Vector3(1f, 1f, depth));
            cameraViewSize = p1 - p0;
        }
        flingFactor = flingScale > 0f ? flingScale : MatchedFling / postScrollBoost * MathF.Abs(cameraViewSize.Z) / Screen.Height;
    }

    public void Hide() => active = false;

    /// <summary>Puts the camera over a point of the map, at once or in a short glide, within the pannable area.</summary>
    public void MoveToPoint(Vector3 pos, bool immediately)
    {
        Vector3 target = ClampPos(new Vector3(pos.X + cameraStartOffset.X, startPos.Y, pos.Z + cameraStartOffset.Z));
        if (immediately)
        {
            // Placed at once, the view no longer glides anywhere it was going.
            StopRoutine(nameof(MoveHelper));
            if (CameraTransform is { } camera)
                camera.Position = target;
            return;
        }

        StopRoutine(nameof(MoveHelper));
        StartRoutine(MoveHelper(target));
    }

    /// <summary>Where the map's camera stands.</summary>
    public Vector3 CameraPosition => CameraTransform?.Position ?? Vector3.Zero;

    /// <summary>Puts the camera itself at a place over the map, at once or in a short glide, within the pannable area.</summary>
    public void MoveCameraTo(Vector3 cameraPos, bool immediately) =>
        MoveToPoint(cameraPos - cameraStartOffset with { Y = 0f }, immediately);

    /// <summary>The position with x and z kept where the view stays inside the corners.</summary>
    public Vector3 ClampPos(Vector3 pos)
    {
        Vector3 lowerLeft = lowerLeftTransform.Position, upperRight = upperRightTransform.Position;
        float halfX = MathF.Abs(cameraViewSize.X) / 2f, halfZ = MathF.Abs(cameraViewSize.Z) / 2f;
        return new Vector3(Within(pos.X, lowerLeft.X + halfX, upperRight.X - halfX), pos.Y,
            Within(pos.Z, lowerLeft.Z + halfZ, upperRight.Z - halfZ));

        // A view wider than the area stands in its middle.
        static float Within(float value, float low, float high) => low <= high ? Maths.Clamp(value, low, high) : (low + high) / 2f;
    }

    public void LeftMouseDrag()
    {
        if (mainCamera is null || CameraTransform is not { } camera)
            return;

        float d = mainCamera.nearPlane;
        currentInputPos.Z = inputStartPos.Z = d;
        Vector3 a = mainCamera.ScreenToWorld(currentInputPos), b = mainCamera.ScreenToWorld(inputStartPos);
        camera.Position = ClampPos(camera_position - (a - b) * panMultiplier);
    }

    /// <summary>The fling's velocity, in pixels: the history's sum times its length, boosted; small ones are none.</summary>
    public Vector3 GetMovementVelocity()
    {
        if (inputHistoryList.Count == 0)
            return Vector3.Zero;

        Vector3 sum = Vector3.Zero;
        foreach (Vector3 entry in inputHistoryList)
            sum += entry;
        Vector3 velocity = sum / (1f / inputHistoryList.Count);
        if (float.IsNaN(velocity.X) || float.IsNaN(velocity.Y) || float.IsNaN(velocity.Z))
            return Vector3.Zero;

        float deadZone = FlingDeadZone * Screen.Width;
        return new Vector3(Live(velocity.X), Live(velocity.Y), Live(velocity.Z)) * postScrollBoost;

        float Live(float component) => MathF.Abs(component) < deadZone ? 0f : component;
    }

    protected override void OnCreate()
    {
        startPos = cameraViewTransform.Position;
        cameraStartOffset = startPos - Transform.Position;
        if (Screen.Aspect <= NarrowAspect || DeviceManager.Optional?.IsiPad() == true)
        {
            xPanLimit *= NarrowPanFactor;
            zPanLimit *= NarrowPanFactor;
        }
    }

    protected override void OnFirstFrame() => mainCamera = Camera.Main;

    protected override void OnFrame()
    {
        if (!active)
            return;

        // A window made wider while the map shows widens the view: measured only when the map opened, the limits would
        // let the view run past the map's edge, onto bare sky colour, and keep it from the other edge.
        if (measuredScreen != new Vector2(Screen.Width, Screen.Height))
        {
            MeasureView();
            if (CameraTransform is { } camera)
                camera.Position = ClampPos(camera.Position);
        }

        if (DialogManager.visible)
            return;

        HandleTouches();
        if (scrollVelocity != Vector2.Zero)
            Fling();
    }

    protected override void OnPhysicsStep()
    {
        if (!active)
            return;

        inputHistoryList.Add(lastDelta);
        while (inputHistoryList.Count > HistoryLength)
            inputHistoryList.RemoveAt(0);
    }

    private void HandleTouches()
    {
        // The pins float over the map as interface: a drag that stopped wherever the finger crossed one would jerk
        // to a halt across a map full of them, so only where a touch begins decides whether it pans.
        ReadOnlySpan<Touch> touches = Input.Touches;

        // With no finger down, the one that drove the drag has lifted, even where its lifting was not seen here: it
        // may have come up while a dialog stood over the map.
        if (touches.IsEmpty)
        {
            currentFingerId = -1;
            return;
        }

        foreach (Touch touch in touches)
        {
            // The action keys are a finger of their own that never pans the map.
            if (touch.FingerId == Touch.ActionFinger || (currentFingerId != -1 && currentFingerId != touch.FingerId))
                continue;

            if (touch.Phase == TouchPhase.Began)
            {
                // Only a touch that begins on the map itself drags it: a press on a pin or a button is theirs.
                if (!UIPointer.IsOverInterface)
                    Begin(touch);
            }
            else if (touch.FingerId != currentFingerId)
            {
                // A finger whose beginning was not taken never drags, wherever it goes.
            }
            else if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
            {
                lastDelta = new Vector3(touch.Position, 0f) - currentInputPos;
                currentInputPos = new Vector3(touch.Position, 0f);
                LeftMouseDrag();
                Vector3 velocity = GetMovementVelocity();
                scrollVelocity = new Vector2(velocity.X, velocity.Y);
            }
            else
            {
                inputDown = false;
                currentFingerId = -1;
                touchEndedTime = Clock.Time;
                lastDelta = Vector3.Zero;
            }
        }
    }

    private void Begin(Touch touch)
    {
        currentFingerId = touch.FingerId;
        inputStartPos = currentInputPos = new Vector3(touch.Position, 0f);
        lastDelta = Vector3.Zero;
        camera_position = CameraTransform?.Position ?? Vector3.Zero;
        inputDown = true;
        inputHistoryList.Clear();
        scrollVelocity = Vector2.Zero;
    }

    private void Fling()
    {
        if (CameraTransform is not { } camera)
            return;

        float t = (Clock.Time - touchEndedTime) / inertiaDuration;
        Vector2 v = Vector2x.Sinerp(scrollVelocity, Vector2.Zero, t);
        Vector3 pos = camera.Position;

        // While a drag is under way it places the camera itself.
        if (t < inertiaDuration && !inputDown)
        {
            pos.X -= Clock.DeltaTime * v.X * flingFactor;
            pos.Z -= Clock.DeltaTime * v.Y * flingFactor;
        }
        pos = ClampPos(pos);
        camera.Position = pos;
        if (WorldMapManager.Optional is { } model)
            model.LastCameraPos = pos;
    }

    private IEnumerator<Wait> MoveHelper(Vector3 target)
    {
        Transform? camera = CameraTransform;
        if (camera is null)
            yield break;

        Vector3 start = camera.Position;
        animating = true;
        for (float elapsed = 0f; elapsed < GlideSeconds; elapsed += Clock.DeltaTime)
        {
            camera.Position = Vector3x.Hermite(start, target, elapsed / GlideSeconds);
            yield return Wait.Frame;
        }
        animating = false;
    }
}
