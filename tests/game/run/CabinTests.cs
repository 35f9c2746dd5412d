/*
 * Checks the helicopter cabin shown between runs and the camera that opens a run. Tests of the
 * cabin reach it through OpenCabin, which plays into a run, quits it and prepares the next,
 * leaving the interior hidden. From there they show, animate, hide or destroy the HelicopterScene
 * and read the effect from its lights, sounds, materials and rider. The camera test instead steps
 * a new run frame by frame and adds up the distance the view travels.
 */
using Talvora.Content.Audio;
using Talvora.Content.Helicopters;
using Talvora.Engine.Drawing;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Presentation.Character.Showcase;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;
using Talvora.Game.Run.Flight;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Run;

public sealed class CabinTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Playthrough game;

    public CabinTests() => game = new Playthrough(host);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_cabin_seats_the_chosen_rider_dimmed_and_brightens_as_the_rider_straps_in()
    {
        HelicopterScene cabin = OpenCabin();
        Assert.False(cabin.helicopterInteriorTrans.SceneObject.ActiveSelf);

        // Before any strap-in there is no sound to cut short.
        cabin.StopAnimateOut();
        // The character and board are chosen before the interior is shown, so the asserts below
        // prove that showing it seats the current choice.
        PlayerDataManager.i.GetPlayer().SetCharacter("Female1", null, null, null, null, "SharkSnowboard");
        cabin.ShowInterior();
        // Starts the vignette at 0.6 so that the later reading of at least 0.95 can only come from
        // a change during the strap-in.
        VignetteOverlayUI.i.SetOpacity(0.6f, immediately: true);
        VignetteOverlayUI.i.Show(0);
        host.Step();

        var rider = cabin.lobbySnowboarder;
        Assert.True(rider.SceneObject.ActiveInTree && cabin.meshGO.ActiveInTree);
        Assert.Same(cabin.light, Sun.Current);
        Assert.True(cabin.radioChatterSource.IsPlaying && cabin.interiorSource.IsPlaying);
        Assert.Equal(HelicopterScene.DimmedBrightness, cabin.Brightness);
        Assert.True(rider.animator.IsInState("Breathe"));
        Assert.Equal("Female1", rider.multipartCharacter.CurrentCharacter);
        Assert.Same(Resources.Load<Texture>(ConfiguredSnowboard.TextureFolder + "SharkSnowboard"), BoardPicture(rider));

        cabin.AnimateOut();
        host.Step();
        Assert.True(rider.animator.IsInState("Strap In"));
        Assert.True(StrapInSounding());
        host.RunFor(0.5f);
        // Halfway through, the brightness must lie between dimmed and full; after about 1.1 s in
        // all it has reached exactly 1.
        Assert.InRange(cabin.Brightness, 0.82f, 0.93f);
        host.RunFor(0.6f);
        Assert.Equal(1f, cabin.Brightness);
        Assert.InRange(VignetteOpacity(), 0.95f, 1f);

        cabin.StopAnimateOut();
        Assert.False(StrapInSounding());
        // Showing the cabin again after a strap-in must bring back the dimmed light and the
        // breathing pose, so nothing of the last animation carries over.
        cabin.ShowInterior();
        host.Step();
        Assert.Equal(HelicopterScene.DimmedBrightness, cabin.Brightness);
        Assert.True(rider.animator.IsInState("Breathe"));

        cabin.HideInterior();
        host.Step();
        Assert.False(rider.SceneObject.ActiveInTree || cabin.meshGO.ActiveInTree);
        Assert.NotSame(cabin.light, Sun.Current);
        Assert.False(cabin.radioChatterSource.IsPlaying || cabin.interiorSource.IsPlaying);
    }

    [Fact]
    public void The_next_run_starts_with_the_cabin_hidden_and_the_end_screens_view_looks_at_the_rider()
    {
        HelicopterScene cabin = OpenCabin();
        cabin.ShowInterior();
        CameraManager.i.ShowCamera(CameraNames.EndGameHelicopter, true);
        host.RunFor(0.1f);

        // The rider sits in the right half of the end screens' view, well inside it.
        Camera camera = GameCamera.i.camera;
        // The head is taken as 1.1 units above the rider's origin.
        Vector3 head = cabin.lobbySnowboarder.Transform.Position + Vector3.Up * 1.1f;
        // Turns the offset into the camera's own axes: X to the right, Y up, Z forward.
        Vector3 local = Quaternion.Inverse(camera.Transform.Rotation) * (head - camera.Transform.Position);
        // Dividing by depth and by the tangent of half the field of view puts the view's top edge
        // at 1 and, in a 4:3 picture, its right edge at 4/3. The range below is thus 25% to 70% of
        // the way from the centre to the right edge.
        float across = local.X / local.Z / MathF.Tan(camera.fieldOfView / 2 * Maths.Deg2Rad);
        Assert.InRange(across, 0.25f * (4f / 3f), 0.7f * (4f / 3f));
        Assert.InRange(local.Y / local.Z, -0.3f, 0.3f);

        GameManager.i.StartGame();
        host.Step();
        Assert.False(cabin.meshGO.ActiveInTree || cabin.lobbySnowboarder.SceneObject.ActiveInTree);
        Assert.False(cabin.radioChatterSource.IsPlaying);
    }

    [Fact]
    public void With_one_snowboard_in_the_store_every_board_in_the_rack_shows_it_and_a_gone_cabin_leaves_its_paint_white()
    {
        // The old cabin goes before the store list is cut down, and a new one is created
        // afterwards, so its rack is filled from the shortened list.
        OpenCabin().SceneObject.DestroyNow();
        StoreInfoManager.i.StoreItemsList.RemoveAll(item =>
            item.type == StoreItemType.Snowboard && item.key != "TigerSnowboard");
        Scenes.PlaceTogether(HelicopterCabin.Create());
        host.Step();

        HelicopterScene cabin = HelicopterScene.i;
        var tiger = Resources.Load<Texture>(ConfiguredSnowboard.TextureFolder + "TigerSnowboard");
        // Needed because Assert.All passes on an empty rack.
        Assert.NotEmpty(cabin.snowboards);
        Assert.All(cabin.snowboards, board => Assert.Same(tiger, board.material.Texture));

        // Showing the interior dims it, so the paint has something to be restored from. The array
        // is taken before the cabin is destroyed.
        cabin.ShowInterior();
        Material[] paint = cabin.interiorFadeMaterials;
        cabin.SceneObject.DestroyNow();
        Assert.All(paint, material => Assert.Equal(Color.White, material.Color));
    }

    [Theory]
    [InlineData(GameType.Tutorial, true), InlineData(GameType.Arcade, false)]
    public void Only_the_tutorial_opens_on_a_camera_that_flies_round_the_helicopter_and_settles_at_the_door(
        GameType mode, bool flies)
    {
        game.OpenRun(mode);
        host.WaitFor(() => GameManager.i.StartingGame);
        Transform view = CameraManager.i.GetCameraTrans(CameraNames.HelicopterIntro)!;
        Vector3 settled = StartHelicopter.DropPoint + StartHelicopter.IntroView;
        host.Step();
        Assert.False(Timelines.i.playing);

        float travelled = 0f;
        Vector3 last = view.Position;
        // Steps through the full length of the intro, summing the path frame by frame; start and
        // end positions alone would not reveal a flight that circles back.
        for (float time = 0f; time < IntroSequence.Length; time += TestHost.FrameLength)
        {
            host.Step();
            travelled += Vector3.Distance(last, view.Position);
            last = view.Position;
        }

        // Both modes must end at the same view by the door. Only the tutorial covers more than 30
        // units on the way, and only there is the run not yet active when the intro's time is up.
        Assert.Equal(flies, travelled > 30f);
        Assert.Equal(0f, Vector3.Distance(settled, view.Position), 0.01f);
        Assert.Equal(flies, !GameState.i.GameActive);
    }

    /// <summary>As the end of a run leaves the game: the next run prepared, and the cabin still hidden.</summary>
    private HelicopterScene OpenCabin()
    {
        game.OpenRun();
        // Waits for an active run, so that QuitGame has one to leave.
        host.WaitFor(() => GameState.i.GameActive);
        GameManager.i.QuitGame();
        GameManager.i.NewGame(GameType.Arcade);
        host.RunFor(1f);
        return HelicopterScene.i;
    }

    private static Texture? BoardPicture(LobbySnowboarder rider) =>
        rider.snowboard.SceneObject.GetInChildren<MeshRenderer>()!.material.Texture;

    /// <summary>
    /// Searches all audio players for an enabled one holding the strap-in clip, so the test needs
    /// no reference to the player that the cabin used.
    /// </summary>
    private static bool StrapInSounding() => Array.Exists(
        Scenes.FindAll<AudioPlayer>(), player => player.Enabled && player.AudioSource.Clip == Sounds.StrapIn);

    /// <summary>
    /// Reads the alpha of the material itself, which is what is drawn, and not the opacity that was
    /// asked for.
    /// </summary>
    private static float VignetteOpacity() => VignetteOverlayUI.i.SceneObject.Get<Renderer>()!.material.Color.A;
}
