using Talvora.Engine.Drawing;
using Talvora.Game.Online.Screenshots;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Presentation.Cameras;

/// <summary>
/// Frames the score picture: for the length of one call the game camera stands where a trick camera stands, with a
/// narrower lens, while the picture is drawn, and is then put back, so the player never sees it move.
/// </summary>
public sealed class CameraViewTaker : SingletonScript<CameraViewTaker>
{
    public const string PhotoName = "Score";

    /// <summary>Degrees: a little long, so that the rider fills the picture.</summary>
    public const float PhotoLens = 46f;

    /// <summary>Each as likely as the others.</summary>
    public static readonly string[] PhotoViews = [CameraNames.TrickFront, CameraNames.Trick, CameraNames.TrickSide];

    public readonly List<Transform> goodViews = [];

    /// <summary>Nothing to get ready: the picture's target is made by the screenshot service.</summary>
    public void Warm() { }

    public void TakeScoreScreenshot()
    {
        if (GameCamera.Optional is not { } game)
            return;

        Transform rig = game.camera.Transform;
        var (position, rotation) = (rig.Position, rig.Rotation);
        float lens = (Camera.Main ?? game.camera).fieldOfView;
        float asked = game.TargetFOV;
        string name = PhotoViews[Dice.Range(0, PhotoViews.Length)];
        if (CameraManager.Optional?.GetCameraTrans(name) is not { } view)
            return;

        rig.SetPose(view.Position, view.Rotation);
        game.SetFOV(PhotoLens, true);
        if (ScreenshotManager.Optional is { } photos)
            photos.TakeScreenshot(PhotoName, [PhotoCamera(photos, game)], false);
        game.SetFOV(lens, true);
        game.TargetFOV = asked;
        rig.SetPose(position, rotation);
        goodViews.Clear();
    }

    protected override void OnEnable() => SnowboarderAutoTricks.photoOpportunityEvent += TakeScoreScreenshot;

    protected override void OnDisable() => SnowboarderAutoTricks.photoOpportunityEvent -= TakeScoreScreenshot;

    // The service outlives the scenes, so its cameras cannot be set beside the game camera: without one, the game camera draws.
    private static Camera PhotoCamera(ScreenshotManager photos, GameCamera game) =>
        photos.screenshotCameras is [var first, ..] ? first : game.camera;
}
