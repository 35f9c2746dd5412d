/*
 * Checks the visible extras around a snowboarder: the track and air trails, the quick glow on its
 * clothes, and the name over an opponent. Each test builds its own TestSlope, sets off an effect,
 * steps the game for a measured time and reads the result from the renderer, trail or label
 * itself.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Presentation.Effects;
using Talvora.Game.Snowboarder;

namespace Talvora.Tests.Game.Snowboarder;

public class EffectTests
{
    [Fact]
    public void The_track_gives_way_to_air_trails_and_returns_after_a_crash()
    {
        using var slope = new TestSlope();
        var trails = slope.Rider.Require<SnowboarderTrails>();
        (bool Track, bool Air) Emitting() => (trails.groundTrail!.emitting, trails.airTrails2[0].emit);
        Assert.Equal((true, false), Emitting());

        slope.TakeRamp();
        Assert.Equal((false, true), Emitting());

        // The crash happens in mid-air with the air trails on, so the respawn has to switch both
        // kinds back.
        slope.Rider.Crash(null, -1, "", false);
        slope.RunFor(1);
        slope.Respawn();
        slope.RunFor(0.2f);
        Assert.Equal((true, false), Emitting());
    }

    [Fact]
    public void A_quick_glow_shines_every_time()
    {
        using var slope = new TestSlope();
        var glow = slope.Rider.Glow;
        glow.quickGlowColor = Color.White;
        // Picks a part that is active, since the character may also hold hidden ones.
        var clothes = slope.Rider.MultipartCharacter.GetBodyRenderers().First(part => part.SceneObject.ActiveInTree);
        for (var purchase = 0; purchase < 2; purchase++)
        {
            glow.QuickGlow();
            // Looks at 4.9 s and again at 5.1 s, which pins the end of the glow to about five
            // seconds; the second round shows that it can start afresh.
            slope.RunFor(4.9f);
            Assert.Equal(Color.White, clothes.material.Emission);
            slope.RunFor(0.2f);
            Assert.Equal(Color.Black, clothes.material.Emission);
        }
    }

    [Fact]
    public void A_second_quick_glow_goes_out_when_the_first_one_ends()
    {
        using var slope = new TestSlope();
        var glow = slope.Rider.Glow;
        glow.quickGlowColor = Color.White;
        var clothes = slope.Rider.MultipartCharacter.GetBodyRenderers().First(part => part.SceneObject.ActiveInTree);
        glow.QuickGlow();
        slope.RunFor(3);
        glow.QuickGlow();
        // 3 + 1.9 is 4.9 s after the first glow, and the next check falls at 5.1 s. Timed from its
        // own start, the second would have lasted until about 8 s.
        slope.RunFor(1.9f);
        Assert.Equal(Color.White, clothes.material.Emission);
        slope.RunFor(0.2f);
        Assert.Equal(Color.Black, clothes.material.Emission);
    }

    [Fact]
    public void An_opponents_name_hangs_above_it_and_hides_behind_the_camera()
    {
        using var slope = new TestSlope();
        var camera = Scenes.Place(new SceneObject("Camera").Tagged(Camera.MainTag).At(0, 2.3f, -20).With<Camera>());
        var ghost = PlayerManager.i.SpawnOpponent(Vector3.Zero, Quaternion.Identity);
        ghost.DisableCollisions();
        var tag = ghost.overheadText!.Require<UIRect>();
        slope.Step();
        Assert.False(tag.SceneObject.ActiveInTree);

        ghost.ShowOverheadText();
        slope.Step();
        // The camera is level with the label and looks straight at it, so the name should fall on
        // the centre of the canvas.
        Assert.Equal(0, Vector2.Distance(Canvas.Size / 2, tag.CanvasPosition), 0.5f);
        Assert.Equal(1, tag.Alpha);

        // Moves the camera past the opponent without turning it, which leaves the name behind the
        // view.
        camera.Transform.Position = new(0, 2.3f, 20);
        slope.Step();
        Assert.Equal(0, tag.Alpha);
    }
}
