/*
 * Drags and flings the map's camera with a simulated mouse and checks where it ends. The
 * constructor builds a main camera and the map screen, steps once and then shows the map, so each
 * test begins with it open. Press, MoveTo and Release each step the host, because input counts
 * only when a frame reads it. MapUnder turns window pixels into map positions, by which the tests
 * judge both the grip of a drag and the limits of the view.
 */
using Talvora.Content;
using Talvora.Content.WorldMaps;
using Talvora.Content.WorldMaps.Mountain;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Presentation.Cameras;

namespace Talvora.Game.Tests.Challenges.Map;

/// <summary>The map's camera under the mouse: dragged, flung, held at the mountain's edges.</summary>
public sealed class MapPanningTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Camera camera;

    public MapPanningTests()
    {
        GameContent.Register();
        camera = new Camera();
        SceneObject eye = new SceneObject("Main Camera").Tagged(Camera.MainTag).With(camera, new GameCamera { camera = camera });
        Scenes.PlaceTogether([eye, MapScreen.Create()]);
        host.Step();
        WorldMap.i.Show(false);
        host.Step();
    }

    public void Dispose()
    {
        PlayerControls.ReleaseAll();
        // The window's size is static and one test changes it, so it is put back for the tests
        // that follow.
        Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        host.Dispose();
    }

    private Vector3 CameraAt => camera.Transform.Position;

    /// <summary>Where on the map a pixel of the window lies.</summary>
    private Vector2 MapUnder(Vector2 pixel)
    {
        // The map lies in the world's X and Z, so Z becomes the second coordinate and the height
        // is dropped.
        Vector3 world = camera.ScreenToWorld(new Vector3(pixel, 1f));
        return new Vector2(world.X, world.Z);
    }

    private void Press(Vector2 pixel)
    {
        PlayerControls.MovePointer(pixel);
        PlayerControls.SetPointerButton(true);
        host.Step();
    }

    private void MoveTo(Vector2 from, Vector2 to, int frames)
    {
        for (int frame = 1; frame <= frames; frame++)
        {
            // The first frame already moves and the last lands exactly on the target, so a drag
            // covers its full distance.
            PlayerControls.MovePointer(Vector2.Lerp(from, to, (float)frame / frames));
            host.Step();
        }
    }

    private void Release()
    {
        PlayerControls.SetPointerButton(false);
        host.Step();
    }

    [Fact]
    public void The_map_stays_under_a_slow_drag_then_a_quick_release_flings_it_on_until_it_eases_to_a_stop()
    {
        Vector2 start = new(700f, 380f), end = new(520f, 460f);
        Press(start);
        // The spot of the map taken hold of. If the drag does not slip, the same spot lies under
        // the pointer at its end.
        Vector2 grabbed = MapUnder(start);
        MoveTo(start, end, 30);
        Assert.Equal(grabbed.X, MapUnder(end).X, 0.05f);
        Assert.Equal(grabbed.Y, MapUnder(end).Y, 0.05f);

        // A drag that comes to rest before it is let go stays where it is.
        host.RunFor(0.2f);
        Release();
        Vector3 held = CameraAt;
        host.RunFor(1f);
        Assert.Equal(held, CameraAt);

        // A quick one slides on, the way the mouse went, and comes to rest.
        Press(end);
        // 40 pixels a frame, against about 6.6 in the slow drag above.
        MoveTo(end, end + new Vector2(240f, 0f), 6);
        Release();
        Vector3 released = CameraAt;
        host.RunFor(0.2f);
        // The mouse went right, so the map follows it and the camera moves left, to a smaller X.
        Assert.True(CameraAt.X < released.X - 2f, $"The map slid only from {released.X} to {CameraAt.X}.");
        host.RunFor(0.5f);
        Vector3 rest = CameraAt;
        host.RunFor(0.5f);
        Assert.Equal(rest, CameraAt);
        // Where there is a manager, it must have remembered the resting place. Without one, rest
        // is compared with itself and the check passes.
        Assert.Equal(rest, WorldMapManager.Optional?.LastCameraPos ?? rest);
    }

    /// <summary>Also in a window that changes its shape while the map shows, which must widen or narrow the limits.</summary>
    [Theory]
    [InlineData(1440, 1080, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(2520, 1080, false)]
    [InlineData(2520, 1080, true)]
    [InlineData(1440, 1080, true)]
    public void No_drag_or_fling_shows_anything_beyond_the_mountain(int width, int height, bool resizedWhileShown)
    {
        // The constructor has already shown the map. Resized while shown, it gets only a frame in
        // which to notice the new shape; otherwise it is shown again at the new size.
        Screen.Resize(width, height);
        if (resizedWhileShown)
            host.Step();
        else
            WorldMap.i.Show(false);
        Rect area = MountainLayout.Area;
        // The camera goes against the drag, so these throws push it to the upper right, the lower
        // left and the upper left of the mountain.
        foreach (Vector2 throwTo in (ReadOnlySpan<Vector2>)[new(-3000f, -3000f), new(3000f, 3000f), new(3000f, -3000f)])
        {
            Vector2 middle = Screen.Size / 2f;
            Press(middle);
            MoveTo(middle, middle + throwTo, 5);
            Release();
            host.RunFor(1f);
            // The window's two opposite corners bound all that it shows, so checking them covers
            // the whole view.
            Vector2 lowerLeft = MapUnder(Vector2.Zero), upperRight = MapUnder(Screen.Size);
            // Each corner gets 0.01 of slack only on the side where it could pass the mountain's
            // edge.
            Assert.InRange(lowerLeft.X, area.X - 0.01f, area.Max.X);
            Assert.InRange(lowerLeft.Y, area.Y - 0.01f, area.Max.Y);
            Assert.InRange(upperRight.X, area.X, area.Max.X + 0.01f);
            Assert.InRange(upperRight.Y, area.Y, area.Max.Y + 0.01f);
        }

        // The mountain is wider than the widest window, so it always has somewhere to pan to.
        Assert.True(area.Width > MapUnder(Screen.Size).X - MapUnder(Vector2.Zero).X);
    }

    [Fact]
    public void Neither_a_press_that_begins_on_a_button_nor_the_action_keys_move_the_map()
    {
        SceneObject button = new SceneObject("Button").With(new Canvas(), new UIRect(), new Button());
        Scenes.PlaceTogether([button]);
        host.Step();
        Vector3 before = CameraAt;

        Vector2 middle = Screen.Size / 2f;
        Press(middle);
        // The button goes away after the press, so the drag crosses bare map. What counts is where
        // the press began, not what lies under the pointer later.
        button.SetActive(false);
        MoveTo(middle, middle + new Vector2(300f, 200f), 10);
        Release();
        host.RunFor(1f);
        Assert.Equal(before, CameraAt);

        PlayerControls.SetKey(Key.Space, true);
        host.RunFor(0.5f);
        PlayerControls.SetKey(Key.Space, false);
        host.RunFor(0.5f);
        Assert.Equal(before, CameraAt);
    }
}
