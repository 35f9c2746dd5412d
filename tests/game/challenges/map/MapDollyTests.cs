/*
 * Moves a tracked camera with simulated mouse drags and reads the result from its PathPosition,
 * which runs from 0 to 1. The constructor registers the content, places the scene and lets it run
 * for a second before looking up the dolly. Drag then feeds the pointer one frame at a time, with
 * a host step after each change so that the scene sees it.
 */
using Talvora.Content;
using Talvora.Content.Workshops;
using Talvora.Engine.Cameras;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;

namespace Talvora.Game.Tests.Challenges.Map;

/// <summary>The mountain seen from a camera on a track, moved with the mouse.</summary>
public sealed class MapDollyTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly TrackedDolly dolly;

    public MapDollyTests()
    {
        GameContent.Register();
        Scenes.PlaceTogether([.. MapDollyScene.Build()]);
        host.RunFor(1f);
        dolly = Scenes.Find<TrackedDolly>()!;
    }

    public void Dispose()
    {
        // The controls are static, so a button left down by a failed assertion would carry over
        // into the next test.
        PlayerControls.ReleaseAll();
        host.Dispose();
    }

    private float Along => dolly.PathPosition;

    /// <summary>
    /// Presses at the middle of the screen and steps once before moving, so the drag has a starting
    /// point. The distance is spread evenly: -100 pixels over 10 frames is 10 pixels left per
    /// frame. Without release the button stays down, and the caller must let it go.
    /// </summary>
    private void Drag(float pixels, int frames, bool release = true)
    {
        Vector2 start = Screen.Size / 2f;
        PlayerControls.MovePointer(start);
        PlayerControls.SetPointerButton(true);
        host.Step();
        for (int frame = 1; frame <= frames; frame++)
        {
            PlayerControls.MovePointer(start + new Vector2(pixels * frame / frames, 0f));
            host.Step();
        }
        if (release)
        {
            PlayerControls.SetPointerButton(false);
            host.Step();
        }
    }

    [Fact]
    public void A_sideways_drag_runs_the_camera_along_its_track_then_it_runs_on_and_comes_to_rest()
    {
        Assert.Equal(0.5f, Along);
        Drag(-100f, 10, release: false);
        // Dragging left runs the camera forward: 100 pixels take it from 0.5 to 0.8, or 0.003 a
        // pixel.
        Assert.Equal(0.8f, Along, 0.001f);

        PlayerControls.SetPointerButton(false);
        host.Step();
        float released = Along;
        host.RunFor(0.2f);
        Assert.True(Along > released + 0.05f, $"The camera ran on only from {released} to {Along}.");
        host.RunFor(0.5f);
        float rest = Along;
        host.RunFor(0.5f);
        Assert.Equal(rest, Along);
    }

    [Theory]
    [InlineData(-3000f, 1f), InlineData(3000f, 0f)]
    public void The_camera_stops_at_the_ends_of_its_track(float pixels, float end)
    {
        // At 0.003 a pixel, 3000 pixels ask for 9 whole tracks, far past either end.
        Drag(pixels, 5);
        host.RunFor(1f);
        Assert.Equal(end, Along);
    }

    [Fact]
    public void A_press_that_begins_on_a_button_moves_nothing()
    {
        // Drag presses at the middle of the screen, so this test relies on the button covering
        // that spot.
        SceneObject button = new SceneObject("Button").With(new Canvas(), new UIRect(), new Button());
        Scenes.PlaceTogether([button]);
        host.Step();
        Drag(-200f, 10);
        host.RunFor(1f);
        Assert.Equal(0.5f, Along);
    }
}
