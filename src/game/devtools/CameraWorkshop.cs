/*
 * Runs a bench for camera views and motion utilities, with one mode active at a time. Show is the
 * only way in: it undoes the last mode with Leave, records the new index and sets it up with
 * Enter. From then on OnLateFrame drives the view or mount each frame, while pan, zoom and sweep
 * run as routines. The fixed framings are built in the first frame around the standing figure.
 * Separately, OnFrame reads the keys and puts a finished score picture on its card.
 */
using Talvora.Engine.Cameras;
using Talvora.Engine.Controls;
using Talvora.Engine.Physics;
using Talvora.Engine.UI;
using Talvora.Game.Online.Screenshots;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Cameras.Motion;
using Talvora.Game.Presentation.Cameras.Views;
using Talvora.Game.Presentation.Character.Showcase;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Devtools;

/// <summary>Shows one camera view or motion utility at a time, chosen by key, and the score picture once taken.</summary>
public sealed class CameraWorkshop : Component
{
    public const int OverEveryCamera = 100;

    /// <summary>Beside the top of the slope, facing up it, out of the way of the one who rides.</summary>
    public static readonly Vector3 StandingAt = new(-6, 0, 14);

    /// <summary>Each mode, its key and what it shows.</summary>
    public static readonly Mode[] Modes =
    [
        new(Key.Digit1, "1", "THIRD PERSON", "Behind the rider, tighter the faster it goes"),
        new(Key.Digit2, "2", "TRICK", "Chasing the line of flight, two to four units above"),
        new(Key.Digit3, "3", "GRIND", "Beside the rider at a fixed offset"),
        new(Key.Digit4, "4", "STORE", "Gliding to the store's framing"),
        new(Key.Digit5, "5", "TITLE", "Gliding to the title's framing"),
        new(Key.Digit6, "6", "PAN", "Between two framings and back"),
        new(Key.Digit7, "7", "ZOOM", "The lens in and out"),
        new(Key.Digit8, "8", "SWEEP", "Through four waypoints, the third a cut"),
        new(Key.Digit9, "9", "SWAY", "A slow drift about a still framing"),
        new(Key.T, "T", "TILT", "Turning with the steering keys"),
        new(Key.O, "O", "ORBIT", "Drag with the mouse to go round"),
        new(Key.L, "L", "LOOK AT", "Alongside the rider, facing it"),
    ];

    /// <summary>
    /// Height above the standing figure's position at which the framings and the orbit aim.
    /// </summary>
    private const float ChestHeight = 1.05f;
    private const float PanSeconds = 3.5f, ZoomSeconds = 2.5f, SweepSeconds = 2f;
    private const float WideLens = 48f, LongLens = 16f;

    /// <summary>Degrees a second at which the lens goes to what a view asks for.</summary>
    private const float LensChange = 40f;

    private const float OrbitDistance = 4.6f, OrbitPitch = 9f;

    public VirtualCamera view = null!;
    public Transform mount = null!;
    public Label[] rows = [];
    public Image[] caps = [];
    public Label title = null!;
    public Label note = null!;
    public RawImage photo = null!;
    public SceneObject photoCard = null!;

    /// <summary>The shown mode's name and key cap, and every other row's.</summary>
    public Color shownName = Color.White, shownCap = Color.White, otherRows = Color.White;

    private Transform standing = null!;
    private Transform titleFraming = null!, storeFraming = null!;
    private Transform panStart = null!, panEnd = null!, zoomPose = null!, swayPose = null!;
    private Transform[] sweepPoints = [];
    /// <summary>
    /// The pan, zoom or sweep loop started by Enter. These loops never end by themselves, so Leave
    /// has to stop them.
    /// </summary>
    private Routine? moving;
    /// <summary>
    /// Index into Modes, and -1 until the first Show.
    /// </summary>
    private int current = -1;

    private Transform Lens => view.Transform;

    /// <summary>
    /// The numbers are positions in Modes, so moving one of the first five entries means changing
    /// them here, as well as the store's 3 in Enter. Modes from PAN onwards give null and are
    /// handled by name instead.
    /// </summary>
    private CameraView? ShownView => current switch
    {
        0 => view.Require<ThirdPersonCamera>(),
        1 => view.Require<TrickCamera>(),
        2 => view.Require<GrindCamera>(),
        3 => view.Require<StoreCamera>(),
        4 => view.Require<TitleMainCamera>(),
        _ => null,
    };

    /// <summary>
    /// The mode must be a valid index into Modes, and rows and caps must run parallel to it.
    /// Choosing the mode already shown restarts it, since Leave and Enter both run again.
    /// </summary>
    public void Show(int mode)
    {
        Leave();
        current = mode;
        for (int row = 0; row < rows.Length; row++)
        {
            rows[row].Color = row == mode ? shownName : otherRows;
            caps[row].Color = row == mode ? shownCap : otherRows;
        }
        (title.Text, note.Text) = (Modes[mode].Name, Modes[mode].Note);
        Enter();
    }

    protected override void OnFirstFrame()
    {
        standing = Scenes.Find<LobbySnowboarder>()!.Transform;
        // The ray starts 50 units above the figure and reaches 100, so it finds ground down to 50
        // below. Without a hit the figure stays where it is. This has to happen before the
        // framings, which are computed from its position.
        if (PhysicsWorld.Raycast(standing.Position + Vector3.Up * 50, Vector3.Down, out var hit, 100, PhysicsManager.GroundLayerMask))
            standing.Position = hit.Point;

        titleFraming = Framing("Title Framing", new(1.5f, 1.35f, 5.8f));
        storeFraming = Framing("Store Framing", new(0.8f, 1.15f, 2.9f));
        panStart = Framing("Pan Start", new(-3.6f, 1.7f, 4.4f));
        panEnd = Framing("Pan End", new(2.1f, 0.9f, 2.5f));
        zoomPose = Framing("Zoom", new(0.6f, 1.4f, 9.5f));
        swayPose = Framing("Sway", new(1.2f, 1.3f, 4.2f));
        sweepPoints =
        [
            Framing("Sweep 1", new(-4, 2.3f, 4)),
            Framing("Sweep 2", new(0, 1.0f, 3.1f)),
            Framing("Sweep 3", new(4.4f, 1.6f, -1.6f)),
            Framing("Sweep 4", new(2.4f, 2.7f, 5)),
        ];
        Show(0);
    }

    protected override void OnFrame()
    {
        // The service turns capture off as it starts, and nothing in a run turns it on. It may also have started
        // before this scene raised the quality.
        if (ScreenshotManager.Optional is { } photos)
        {
            photos.capture = true;
            photos.PrepareSlots();
        }

        // If several mode keys go down in the same frame, each is entered in turn and the last one
        // in the table stays.
        for (int mode = 0; mode < Modes.Length; mode++)
        {
            if (Input.Of(Modes[mode].Key).Pressed)
                Show(mode);
        }

        if (Input.Of(Key.P).Pressed)
            CameraViewTaker.i.TakeScoreScreenshot();
        ShowPicture();
    }

    protected override void OnLateFrame()
    {
        float seconds = Clock.DeltaTime;
        if (ShownView is { } shown)
        {
            shown.UpdateCamera(seconds);
            // A negative TargetFOV means the view asks for no lens of its own, and the game
            // camera's is used. The change is gradual: from 16 to 48 degrees at 40 a second takes
            // 0.8 seconds.
            float lens = shown.TargetFOV() is var wanted and >= 0 ? wanted : GameCamera.i.TargetFOV;
            view.FieldOfView = Maths.MoveTowards(view.FieldOfView, lens, LensChange * seconds);
            return;
        }

        // PAN, SWEEP and LOOK AT have no case because their routine or component does the moving.
        switch (Modes[current].Name)
        {
            case "ZOOM":
                // The zoom works on the game camera's lens; the shown view hands it on.
                view.FieldOfView = GameCamera.i.camera.fieldOfView;
                break;
            case "SWAY":
                mount.SetPose(swayPose.Position, swayPose.Rotation);
                break;
            case "TILT" when Rider is { } rider:
                // The offset is in world axes, so the camera keeps its side and heading however
                // the rider turns.
                mount.SetPose(rider.Transform.Position + new Vector3(0, 4, -7), Quaternion.Euler(20, 0, 0));
                break;
            case "ORBIT":
                Orbit();
                break;
        }
    }

    private static Player? Rider => GameCamera.i.FollowingPlayer;

    private void Enter()
    {
        // Clears the pose that SWAY or TILT left on the mount, so it can't carry over into the
        // next mode.
        mount.SetPose(Vector3.Zero, Quaternion.Identity);
        // Set before the views are shown, because the store and title views glide to a framing.
        // TITLE has no case below: this target and the UpdateCamera calls are all it needs.
        GameCamera.i.FollowTransform = current == 3 ? storeFraming : titleFraming;
        switch (Modes[current].Name)
        {
            case "THIRD PERSON":
                view.Require<ThirdPersonCamera>().ShowImmediately();
                break;
            case "TRICK":
            case "GRIND":
                // Only modes 1 and 2 get here, and ShownView has a view for both.
                ShownView!.Show();
                break;
            case "STORE":
                view.Require<StoreCamera>().ShowImmediately();
                break;
            case "PAN":
                moving = StartRoutine(PanToAndFro());
                break;
            case "ZOOM":
                Lens.SetPose(zoomPose.Position, zoomPose.Rotation);
                moving = StartRoutine(ZoomInAndOut());
                break;
            case "SWEEP":
                moving = StartRoutine(SweepRound());
                break;
            case "SWAY":
                (Lens.LocalPosition, Lens.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
                mount.SetPose(swayPose.Position, swayPose.Rotation);
                view.FieldOfView = WideLens;
                view.SceneObject.Add(new CameraSway { maxAngleOffset = 1.6f, swayLength = 1.3f });
                break;
            case "TILT":
                (Lens.LocalPosition, Lens.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
                view.FieldOfView = 58;
                // Twice the usual lean, so that the desktop's half tilt turns it as far as a phone on its side.
                view.SceneObject.Add(new CameraAcceleratedTilt { maxTilt = 12 });
                break;
            case "ORBIT":
                view.FieldOfView = WideLens;
                // The drag changes the yaw, which starts at 20 degrees; Orbit reads it back each
                // late frame to place the lens.
                view.SceneObject.Add(new CameraOrbit { cameraTransform = Lens, rotationAngles = new(OrbitPitch, 20, 0) })
                    .Track();
                break;
            case "LOOK AT":
                view.FieldOfView = 50;
                // The rider is looked up once, on entry. If there is none then, the target stays
                // null until the mode is chosen again.
                view.SceneObject.Add(new CameraLookAt { target = Rider?.RotationRoot, distance = 7, height = 1.2f });
                break;
        }
    }

    /// <summary>
    /// Undoes whatever Enter may have started, without asking which mode was shown, so each step
    /// must cope with its part being absent.
    /// </summary>
    private void Leave()
    {
        // The routine goes first, so that it cannot begin another pan or zoom after the shared
        // flags are cleared.
        StopRoutine(moving);
        CameraUtilities.panning = CameraUtilities.zooming = false;
        // SweepTransform stays on the view for good, so it is stopped, while the four utilities
        // below are added per visit and destroyed.
        view.Require<SweepTransform>().Stop();
        view.SceneObject.Get<CameraSway>()?.Stop();
        // They are destroyed at once because Enter follows directly and may add the same kind
        // again.
        foreach (var utility in (Component?[])[
            view.SceneObject.Get<CameraSway>(), view.SceneObject.Get<CameraAcceleratedTilt>(),
            view.SceneObject.Get<CameraOrbit>(), view.SceneObject.Get<CameraLookAt>()])
            utility?.DestroyNow();
    }

    /// <summary>
    /// With its two pauses, one round trip takes 3.5 + 0.5 + 3.5 + 0.5 = 8 seconds.
    /// </summary>
    private IEnumerator<Wait> PanToAndFro()
    {
        view.FieldOfView = WideLens;
        while (true)
        {
            yield return CameraUtilities.PanCamera(panStart, panEnd, PanSeconds, true, Vector3InterpolationFunction.Hermite);
            yield return Wait.Seconds(0.5f);
            yield return CameraUtilities.PanCamera(panEnd, panStart, PanSeconds, true, Vector3InterpolationFunction.Hermite);
            yield return Wait.Seconds(0.5f);
        }
    }

    private IEnumerator<Wait> ZoomInAndOut()
    {
        while (true)
        {
            yield return CameraUtilities.ZoomCamera(WideLens, LongLens, ZoomSeconds, InterpolationFunction.Hermite);
            yield return Wait.Seconds(0.5f);
            yield return CameraUtilities.ZoomCamera(LongLens, WideLens, ZoomSeconds, InterpolationFunction.Hermite);
            yield return Wait.Seconds(0.5f);
        }
    }

    private IEnumerator<Wait> SweepRound()
    {
        view.FieldOfView = WideLens;
        var sweep = view.Require<SweepTransform>();
        while (true)
        {
            // The waypoints are queued afresh for every round. Index 2 is the third one, reached
            // by a jump instead of a glide.
            for (int point = 0; point < sweepPoints.Length; point++)
                sweep.QueueTransform(sweepPoints[point], SweepSeconds, jump: point == 2);
            sweep.Play();
            yield return Wait.Until(() => !sweep.Running);
            yield return Wait.Seconds(0.5f);
        }
    }

    /// <summary>The orbit gathers the drag's yaw; here it carries the camera round the one standing.</summary>
    private void Orbit()
    {
        if (view.SceneObject.Get<CameraOrbit>() is not { } orbit)
            return;

        // Only the yaw is taken from the drag; the pitch is held at 9 degrees.
        var turn = Quaternion.Euler(OrbitPitch, orbit.rotationAngles.Y, 0);
        Vector3 chest = standing.Position + Vector3.Up * ChestHeight;
        // Stepping back along the view direction keeps the chest in the centre at any yaw. At 4.6
        // units and 9 degrees the lens sits about 0.72 above the chest and 4.54 away from it on
        // the level.
        Lens.SetPose(chest - turn * Vector3.Forward * OrbitDistance, turn);
    }

    private void ShowPicture()
    {
        // Both a taken screenshot and its slot are needed. Until then nothing is processed or
        // reset, and the next frame asks again.
        if (ScreenshotManager.Optional is not { ScreenshotTaken: true } photos
            || photos.GetScreenshotTexture(CameraViewTaker.PhotoName) is not { } slot)
            return;

        photos.ProcessTexture(slot);
        photos.Reset();
        photo.Texture = slot.texture;
        photoCard.SetActive(true);
        ScreenshotButton.Optional?.UpdateNote();
    }

    /// <summary>A pose that looks at the chest of the one standing, from a point in its own axes.</summary>
    private Transform Framing(string name, Vector3 local)
    {
        // The object is placed first because its rotation is worked out from its final position.
        // The pose is fixed from then on and doesn't follow the figure.
        var framing = Scenes.Place(new SceneObject(name).At(standing.TransformPoint(local))).Transform;
        framing.Rotation = Quaternion.LookRotation(standing.Position + Vector3.Up * ChestHeight - framing.Position);
        return framing;
    }

    /// <summary>
    /// Name is the title on screen and also the label that Enter and OnLateFrame switch on, so a
    /// renamed mode loses its behaviour unless those cases change too.
    /// </summary>
    public sealed record Mode(Key Key, string KeyText, string Name, string Note);
}
