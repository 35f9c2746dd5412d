using Talvora.Content.Helicopters;
using Talvora.Game.Framework.UI;
using Talvora.Game.Hud;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run;
using Talvora.Game.Run.Flight;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>The cabin behind the end screens, with the rider seated and strapping in, and the tutorial's opening.</summary>
internal static class CabinTour
{
    private const float StrapInSeconds = 3.5f;

    public static void Play(Album album)
    {
        Playthrough game = album.Game;
        game.OpenRun();
        game.PlayUntil(() => GameState.i.GameActive);

        // As the end of a run leaves it: the next run prepared behind black, then the cabin.
        GameManager.i.QuitGame();
        GameManager.i.NewGame(GameType.Arcade);
        game.PlayFor(1f);
        LookIntoTheCabin();
        album.TakeWhen("seated", () => true, after: 2.5f);

        // Riding again closes the end screen, and its vignette, before the strap-in.
        VignetteOverlayUI.i.Hide(immediately: true);
        HelicopterScene.i.AnimateOut();
        album.TakeStrip("strap-in", secondsBetween: StrapInSeconds / 9f);
        HelicopterScene.i.StopAnimateOut();
        GameManager.i.StartGame();
        album.TakeWhen("next-run", () => true, after: 1f);

        game.OpenRun(GameType.Tutorial);
        game.PlayUntil(() => GameManager.i.StartingGame);
        album.TakeStrip("tutorial-intro", secondsBetween: IntroSequence.Length / 9f);
    }

    /// <summary>What the end screen does as it opens over the cabin.</summary>
    private static void LookIntoTheCabin()
    {
        Fader.i.Hide();
        var view = Scenes.FindObject(HelicopterCabin.ViewName)!.Transform;
        GameCamera.i.camera.Transform.SetPose(view.Position, view.Rotation);
        GameCamera.i.FollowTransform = view;
        GameCamera.i.SetFOV(48f, immediately: true);
        CameraManager.i.ShowCamera(CameraNames.EndGameHelicopter, true);
        VignetteOverlayUI.i.SetOpacity(0.6f, immediately: true);
        VignetteOverlayUI.i.Show(0);
        Helicopter.i.Hide();
        HelicopterScene.i.ShowInterior();
        CameraParticles.i.StopAll();
    }
}
