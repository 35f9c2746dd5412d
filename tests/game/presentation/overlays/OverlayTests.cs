/*
 * Runs the camera overlays in a TestHost: black bars, frost, depth of field, the low-resolution
 * far camera and the mirrored field of view. Small factories at the end build the scene each group
 * needs, and the tests then advance time and read component state instead of drawn pixels. Timing
 * tests depend on the exact sum of their RunFor calls, since they check moments just before and
 * just after an effect should end. Quality and screen size are set before the objects are made.
 */
using Talvora.Engine.Cameras;
using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Overlays;

namespace Talvora.Game.Tests.Presentation.Overlays;

/// <summary>The camera overlays as a scene drives them, without a window.</summary>
public sealed class OverlayTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Neither routine stops the other. In the first row hiding ends at 1.0 and showing at 0.1 +
    /// 0.3 = 0.4; in the second, hiding ends at 0.3 and showing at 1.1. The check at 0.6 falls
    /// while one is still moving, and the one at 1.8 after both are done.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.3f, false)] // Hide ends last: out of view, and unseen.
    [InlineData(0.3f, 1.0f, true)] // Show ends last: in view.
    public void Bars_shown_while_hiding_end_where_the_later_routine_leaves_them(float hide, float show, bool seen)
    {
        var bars = Bars();
        Vector3 visible = bars.topBar.Position;
        // The hidden places are 0.6 beyond the visible ones in world space. With the camera at
        // height 10, the top bar goes from 10.4 to 11.0 and the bottom one from 9.6 to 9.0.
        Assert.Equal(visible + 0.6f * Vector3.UnitY, bars.topBarOutPos);
        Assert.Equal(bars.bottomBarVisiblePos - 0.6f * Vector3.UnitY, bars.bottomBarOutPos);

        bars.ShowImmediately();
        bars.Hide(hide);
        host.RunFor(0.1f);
        bars.Show(show);
        host.RunFor(0.5f);
        Assert.NotEqual(visible, bars.topBar.Position);

        host.RunFor(1.2f);
        Assert.Equal(seen ? visible : bars.topBarOutPos, bars.topBar.Position);
        Assert.Equal(seen ? bars.bottomBarVisiblePos : bars.bottomBarOutPos, bars.bottomBar.Position);
        Assert.Equal([seen, seen], [bars.topBarRenderer!.Enabled, bars.bottomBarRenderer!.Enabled]);
    }

    [Fact]
    public void Frost_holds_in_game_time_and_melts_in_two_real_seconds_in_slow_motion()
    {
        var (frost, effect) = Frost();
        Assert.False(effect.Enabled);
        // At quarter speed one second of game time takes four real seconds, and RunFor counts real
        // ones. The frost is therefore still full at 3.9, half melted at 5.0 (0.8 to 0.4), and
        // gone at 6.1.
        Clock.TimeScale = 0.25f;

        frost.FrostCamera(time: 1, frostAmount: 0.8f);
        host.RunFor(3.9f);
        Assert.True(effect.Enabled);
        Assert.Equal(0.8f, effect.FrostAmount);

        host.RunFor(1.1f);
        Assert.InRange(effect.FrostAmount, 0.35f, 0.45f);
        host.RunFor(1.1f);
        Assert.False(effect.Enabled);
    }

    [Fact]
    public void A_new_frost_replaces_the_one_melting_and_none_without_an_effect()
    {
        var (frost, effect) = Frost();
        frost.FrostCamera(time: 0.2f, frostAmount: 1);
        host.RunFor(1.2f);
        // The first frost held for 0.2 seconds and has been melting for one of its two. Its melt
        // must stop here; if it ran on, it would pull the new strength away from 0.3 and switch
        // the effect off early.
        frost.FrostCamera(time: 1, frostAmount: 0.3f);
        host.RunFor(0.8f);
        Assert.Equal((true, 0.3f), (effect.Enabled, effect.FrostAmount));

        // No effect is assigned, so the call has nothing to freeze and must pass quietly, as must
        // the step after it.
        var bare = SceneObject.Create("Bare Frost").Add<CameraFrost>();
        bare.FrostCamera(1, 1);
        host.Step();
    }

    /// <summary>
    /// The blend is min + amount * (max - min): 0.5 in 0.2 to 0.6 gives 0.2 + 0.5 * 0.4 = 0.4. An
    /// amount of 3 counts as 1 and gives 0.6, while a max of 2 gives 2, cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1f, 0.5f)]
    [InlineData(0.5f, 0.2f, 0.6f, 0.4f)]
    [InlineData(3f, 0.2f, 0.6f, 0.6f)] // The strength is clamped before it is mapped...
    [InlineData(-1f, 0.2f, 0.6f, 0.2f)]
    [InlineData(1f, 0.5f, 2f, 1f)] // ...and the result after.
    public void Frost_strength_maps_into_its_range(float amount, float min, float max, float blend)
    {
        var effect = new FrostEffect { FrostAmount = amount, minFrost = min, maxFrost = max };
        var material = effect.Prepare()!;
        Assert.Equal(blend, material.GetFloat("_BlendAmount"), 5);
        Assert.Equal(("Frost", 0.2f, 0.1f), (material.Shader, material.GetFloat("_SeeThroughness"), material.GetFloat("_Distortion")));
    }

    /// <summary>
    /// There are three outcomes: at simple quality the component is removed, at normal it stays but
    /// is not switched on, and at high it is enabled and listed among the camera's effects.
    /// </summary>
    [Theory]
    [InlineData(Quality.Simple, false, false)]
    [InlineData(Quality.Normal, true, false)]
    [InlineData(Quality.High, true, true)]
    public void Depth_of_field_shows_only_at_the_highest_quality(int level, bool kept, bool shown)
    {
        Quality.Level = level;
        var camera = SceneObject.Create("Camera").With(new Camera(), new DepthOfField(), new CameraEffects());
        var effects = camera.Require<CameraEffects>();
        host.Step();

        effects.ShowDOF(12);
        host.Step();
        var depthOfField = camera.Get<DepthOfField>();
        Assert.Equal(kept, depthOfField != null);
        Assert.Equal(shown, depthOfField is { Enabled: true, focalLength: 12 });
        Assert.Equal(shown ? 1 : 0, camera.Require<Camera>().Effects.Count);

        // Hiding must also work at simple quality, where the component no longer exists.
        effects.HideDOF();
        Assert.False(depthOfField?.Enabled ?? false);
    }

    /// <summary>
    /// Halving is whole-number division, so 1281 by 721 gives 640 by 360, and a height of 1 gives
    /// 0, which must be accepted without an error.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 640, 360)]
    [InlineData(1281, 721, 640, 360)]
    [InlineData(3, 1, 1, 0)]
    public void The_far_camera_draws_at_half_the_screen_rounded_down(int width, int height, int halfWidth, int halfHeight)
    {
        // The screen is resized first, because the textures take their size when the extension is
        // added.
        Screen.Resize(width, height);
        var far = FarExtension();
        Assert.Equal((halfWidth, halfHeight), (far.renderTexture.Width, far.renderTexture.Height));
        Assert.Equal((halfWidth, halfHeight), (far.texture.Width, far.texture.Height));
    }

    [Fact]
    public void The_far_camera_sees_on_from_the_main_cameras_far_plane_and_follows_its_lens()
    {
        var far = FarExtension();
        var (main, farCamera) = (far.mainCamera, far.farCamera);
        Assert.Equal(LowResFrustumExtension.FarCameraName, farCamera.Name);
        // The near plane of 80 is the main camera's far plane, so the second view starts where the
        // first one stops, with neither a gap nor an overlap.
        Assert.Equal((80f, 1000f, -1), (farCamera.nearPlane, farCamera.farPlane, farCamera.order));
        Assert.Equal((Vector3.Zero, far.renderTexture, far.texture), (farCamera.Transform.LocalPosition, farCamera.target, main.underlay));
        Assert.True(far.renderTexture.IsRenderTarget);

        (main.fieldOfView, main.cullingMask) = (33, 0b1011);
        // Field of view and culling mask are copied during the step, so later changes to the main
        // camera carry over; differing lenses would make the two pictures fail to line up.
        host.Step();
        Assert.Equal((33f, 0b1011), (farCamera.fieldOfView, farCamera.cullingMask));
    }

    [Fact]
    public void A_mirrored_camera_takes_the_main_cameras_field_of_view()
    {
        var main = SceneObject.Create("Main").Tagged(Camera.MainTag).Add(new Camera { fieldOfView = 50 });
        var mirrored = SceneObject.Create("Overlay").With(new Camera { fieldOfView = 70 }, new MirrorFieldOfView())
            .Require<Camera>();
        host.Step();
        Assert.Equal(50, mirrored.fieldOfView);

        // A second change shows that the value is followed from frame to frame and not just copied
        // at the start.
        main.fieldOfView = 28;
        host.Step();
        Assert.Equal(28, mirrored.fieldOfView);
    }

    [Theory]
    [InlineData(Quality.Normal, false)]
    [InlineData(Quality.High, true)]
    public void A_view_that_focuses_keeps_its_subject_sharp_while_it_is_shown(int level, bool focuses)
    {
        Quality.Level = level;
        var main = SceneObject.Create("Main").Tagged(Camera.MainTag)
            .With(new Camera(), new CameraBrain(), new DepthOfField(), new CameraEffects());
        var rider = SceneObject.Create("Rider").At(0, 0, 9);
        // Priority 10 beats 1, so this view is shown first. The rider is 9 units in front of it,
        // which is the focal length expected at high quality.
        var finish = SceneObject.Create("Finish").With(new VirtualCamera { Priority = 10, LookAt = rider.Transform }, new ViewFocus());
        var other = SceneObject.Create("Other").Add(new VirtualCamera { Priority = 1 });
        host.RunFor(0.1f);
        var depthOfField = main.Require<DepthOfField>();
        Assert.Equal(focuses, depthOfField.Enabled);
        if (focuses)
            Assert.Equal(finish.Transform.Position.Z + 9, depthOfField.focalLength, 1);

        // The other view now wins and has no ViewFocus, so the blur must be switched off and not
        // stay behind at the old distance.
        other.Priority = 20;
        host.RunFor(0.1f);
        Assert.False(depthOfField.Enabled);
    }

    /// <summary>
    /// The bars are children of a raised camera, so their world positions differ from their local
    /// ones and mixing up the two would show.
    /// </summary>
    private static BlackBars Bars()
    {
        var bar = new MeshBuilder().Box(default, new Vector3(2, 0.1f, 0.01f)).Build();
        var camera = SceneObject.Create("Camera").At(0, 10, 0);
        var top = camera.Child("Top").At(0, 0.4f, 1).Showing(bar);
        var bottom = camera.Child("Bottom").At(0, -0.4f, 1).Showing(bar);
        return SceneObject.Create("Bars").Add(new BlackBars { topBar = top.Transform, bottomBar = bottom.Transform });
    }

    private static (CameraFrost, FrostEffect) Frost()
    {
        var effect = SceneObject.Create("Camera").With(new Camera()).Add(new FrostEffect());
        return (SceneObject.Create("Frost").Add(new CameraFrost { forstEffect = effect }), effect);
    }

    /// <summary>
    /// The camera and its far plane of 80 are set before the extension is added, because the
    /// extension builds its own camera from them.
    /// </summary>
    private static LowResFrustumExtension FarExtension() =>
        SceneObject.Create("Main").Tagged(Camera.MainTag).With(new Camera { farPlane = 80 })
            .Add(new LowResFrustumExtension());
}
