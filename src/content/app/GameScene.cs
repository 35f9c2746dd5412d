/*
 * Builds the root objects of the riding scene as one list. The camera rig and the start helicopter
 * are made first and kept in locals, because two framing steps need their components; those same
 * objects then go into the list beside the managers, the course and the interface. The persistent
 * roots lead the list, and add nothing once GlobalManager.i is set.
 */
using Talvora.Content.Audio;
using Talvora.Content.Cameras;
using Talvora.Content.Course;
using Talvora.Content.Course.Landmarks;
using Talvora.Content.Helicopters;
using Talvora.Content.Hud;
using Talvora.Content.Menus;
using Talvora.Content.Riders;
using Talvora.Content.Scenery;
using Talvora.Content.WorldMaps.Mountain;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run;
using Talvora.Game.Run.Flight;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Content.App;

/// <summary>The scene in which every run is ridden.</summary>
public static class GameScene
{
    public static IEnumerable<SceneObject> Build()
    {
        SceneObject cameras = CameraRig.Create();
        SceneObject helicopter = StartHelicopter.Create();
        // Needs both objects complete, as Require looks up a component on each. The list must
        // return these very instances: calling Create again there would give a camera rig that was
        // never framed.
        StartHelicopter.Frame(helicopter.Require<Helicopter>(), cameras.Require<CameraManager>());
        // Takes only the camera manager, so the cabin object itself can wait until the list.
        HelicopterCabin.Frame(cameras.Require<CameraManager>());

        return
        [
            .. Services.Roots(),
            Daylight.Create(),
            cameras,
            helicopter,
            SoundServices.Wind(),
            RiderManagers.ForRiding(),
            HelicopterCabin.Create(),
            IntroSequence.Create(cameras),
            CourseContent.Managers(),
            TutorialDressing.Create(),
            RunHud.Create(),
            MountainPoints.Manager(),
            WorldMaps.MapScreen.Create(),
            WorldMaps.MapInterface.Create(),
            ControlsChoice.Create(),
            MysteryBoxPanel.Create(),
            LevelPanel.Create(),
            EndScreen.Create(),
            CurrencyBar.Create(),
            GhostLoadingPanel.Create(),
            ShowcaseStage.Create(),
            ShowcaseStage.Card(),

            // The map's video box asks before it plays, in this scene as in the title.
            InterfaceCanvas.Create(),
            new SceneObject("Run").With(new GameManager(), new MultiplayerManager(), new TutorialGameManager()),
        ];
    }
}
