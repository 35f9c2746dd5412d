using Talvora.Content;
using Talvora.Content.App;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Framework.Effects;
using Talvora.Game.Online;
using Talvora.Game.Online.Screenshots;

namespace Talvora.Game.Tests.Online;

/// <summary>The run's photo slots, the photo card, and the services that stay inert.</summary>
public sealed class PhotoTests
{
    /// <summary>
    /// Half of 1920 by 1080 is 960 by 540. At normal quality the pattern does not match and the
    /// expected value is false; in both cases an existing slot does not count as a taken photo.
    /// </summary>
    [Theory]
    [InlineData(Quality.High, true)]
    [InlineData(Quality.Normal, false)]
    public void Slots_are_half_the_screen_and_exist_only_at_high_quality_with_capture_off(int quality, bool slot)
    {
        using var host = new TestHost();
        Screen.Resize(1920, 1080);
        PlaceServices(host, quality);

        ScreenshotManager photos = ScreenshotManager.i;
        Assert.False(photos.capture);
        Assert.Equal(slot, photos.GetScreenshotTexture("Score") is { texture: { Width: 960, Height: 540 } });
        Assert.False(photos.HasTakenScreenshot("Score"));
    }

    [Fact]
    public void A_photo_sees_only_what_both_masks_allow_and_becomes_a_picture_only_when_processed()
    {
        using var host = new TestHost();
        var device = new FakeDevice();
        // The device is in place before the services start, so that nothing they draw goes
        // elsewhere.
        Screen.Device = device;
        PlaceServices(host, Quality.High);
        // The camera sees layers 0110 and the photo service allows 0011; only 0010 is in both, and
        // that is the mask the device must be given.
        var camera = Scenes.Place(new SceneObject("Photo Camera").With(new Camera { cullingMask = 0b0110 })).Require<Camera>();
        ScreenshotManager photos = ScreenshotManager.i;
        photos.cullingMask = 0b0011;
        var processed = new List<string>();
        Action<string, Texture> seen = (name, _) => processed.Add(name);
        ScreenshotManager.screenshotProcessedEvent += seen;
        try
        {
            photos.TakeScreenshot("Score", [camera], processImmediately: false);
            Assert.Equal([0b0010], device.Masks);
            // The camera is borrowed for the shot, so its own mask must be back and its target
            // empty again, or the next ordinary frame would be drawn wrongly.
            Assert.Equal((0b0110, (Texture?)null), (camera.cullingMask, camera.target));
            Assert.True(photos.HasTakenScreenshot("Score"));
            // A version of 0 shows that nothing has been written to the picture yet, although the
            // photo already counts as taken.
            Assert.Equal(0, photos.GetTexture("Score")!.Version);

            photos.ProcessTexture(photos.GetScreenshotTexture("Score")!);
            Assert.Equal(["Score"], processed);
            Assert.Equal(FakeDevice.Red, photos.GetTexture("Score")![0, 0]);
        }
        finally
        {
            // The event is static and outlives this test, so a handler left on it would still be
            // called by later ones.
            ScreenshotManager.screenshotProcessedEvent -= seen;
        }
    }

    [Fact]
    public void The_photo_card_springs_up_to_its_large_pose_and_back_with_its_wobble_off_meanwhile()
    {
        using var host = new TestHost();
        var goal = Scenes.Place(new SceneObject("Enlarged").At(new Vector3(0, 2, -1)));
        var card = Scenes.Place(new SceneObject("Photo").At(new Vector3(3, 0, 0))
            .With(new ScreenshotButton { enlargeTransform = goal.Transform }, new Jitter())).Require<ScreenshotButton>();
        host.Step();

        card.ScreenshotPressed();
        Assert.False(card.SceneObject.Require<Jitter>().Enabled);
        // The extra tenth of a second carries the run past the end of the move, so the resting
        // state is checked and not the last moment of the spring.
        host.RunFor(ScreenshotButton.MoveTime + 0.1f);
        Assert.True(card.enlarged);
        Assert.Equal(ScreenshotButton.EnlargedScale, card.Transform.LocalScale.X, 0.1f);
        Assert.True(Vector3.Distance(goal.Transform.Position, card.Transform.Position) < 0.1f);

        card.ScreenshotPressed();
        host.RunFor(ScreenshotButton.MoveTime + 0.1f);
        Assert.Equal((false, true), (card.enlarged, card.SceneObject.Require<Jitter>().Enabled));
        Assert.Equal(1, card.Transform.LocalScale.X, 0.1f);
        Assert.True(Vector3.Distance(new Vector3(3, 0, 0), card.Transform.Position) < 0.1f);
    }

    [Fact]
    public void A_photo_card_on_the_interface_springs_up_onto_its_goal_whatever_the_two_are_anchored_to()
    {
        using var host = new TestHost();
        Screen.Resize(1920, 1080);
        static SceneObject Rect(string name, Vector2 anchor, Vector2 offset) => new SceneObject(name)
            .With(new UIRect { AnchorMin = anchor, AnchorMax = anchor, ExtraSize = new(200, 120) })
            .At(new Vector3(offset, 0));
        // Goal and photo hang on different anchors, the centre and a corner. The goal's own offset
        // is zero, so a card that merely copied it would stop at its own corner; comparing canvas
        // centres catches that.
        SceneObject goal = Rect("Enlarged", new(0.5f, 0.5f), Vector2.Zero);
        SceneObject photo = Rect("Photo", new(1, 0), new(-200, 150))
            .With(new ScreenshotButton { enlargeTransform = goal.Transform });
        Scenes.Place(new SceneObject("Canvas")
            .With(new Canvas(), new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One })
            .Holding(goal, photo));
        host.Step();
        UIRect card = photo.Require<UIRect>();
        // Taken after a step, once the layout has run, as the place the card must return to.
        Vector2 rest = card.CanvasCentre;

        photo.Require<ScreenshotButton>().ScreenshotPressed();
        host.RunFor(ScreenshotButton.MoveTime + 0.1f);
        // The last frame of the spring leaves it a little short of the goal, some 800 units away.
        Assert.True(Vector2.Distance(goal.Require<UIRect>().CanvasCentre, card.CanvasCentre) < 20, $"{card.CanvasCentre}");

        photo.Require<ScreenshotButton>().ScreenshotPressed();
        host.RunFor(ScreenshotButton.MoveTime + 0.1f);
        Assert.True(Vector2.Distance(rest, card.CanvasCentre) < 20, $"{card.CanvasCentre}");
    }

    [Fact]
    public void A_pressed_record_button_leaves_no_recording_and_a_board_is_found_by_its_first_name()
    {
        using var host = new TestHost();
        PlaceServices(host);
        VideoReplayManager.i.Record();
        Assert.False(VideoReplayManager.i.HasRecording);

        var first = new Leaderboard("ARCADE", "one", "");
        // Two boards share a name, and the earlier one in the list must win. An unknown name gives
        // null, not an exception.
        LeaderboardManager.i.leaderboards = [first, new Leaderboard("ARCADE", "two", "")];
        Assert.Same(first, LeaderboardManager.i.GetLeaderboard("ARCADE"));
        Assert.Null(LeaderboardManager.i.GetLeaderboard("WEEKLY"));
    }

    /// <summary>The services at a quality, which the quality service otherwise sets from the player's choice.</summary>
    private static void PlaceServices(TestHost host, int quality = Quality.Normal)
    {
        GameContent.Register();
        Scenes.PlaceTogether([.. Services.Roots()]);
        // Set after the services are placed and before their first frame, so that frame already
        // runs at the wanted quality.
        Quality.Level = quality;
        host.Step();
    }

    private sealed class FakeDevice : IDrawingDevice
    {
        public static readonly Color Red = new(1, 0, 0, 1);

        public List<int> Masks { get; } = [];

        /// <summary>
        /// Keeps the mask as it is during the render, which is the only time the narrowed value can
        /// be seen.
        /// </summary>
        public void Render(Camera camera, string? replacementShader) => Masks.Add(camera.cullingMask);

        public void Rehearse() { }

        public Texture Read(Texture target) => Texture.Paint(target.Width, target.Height, (_, _) => Red);
    }
}
