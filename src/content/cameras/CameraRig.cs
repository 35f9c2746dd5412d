using Talvora.Engine.Audio;
using Talvora.Engine.Cameras;
using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Overlays;
using static Talvora.Game.Presentation.Cameras.CameraNames;

namespace Talvora.Content.Cameras;

/// <summary>The game camera with every named view. A scene poses the fixed views through the rig's manager.</summary>
public static class CameraRig
{
    private const int WorldMapMask = 1 << PhysicsManager.WorldMap;
    private const int MountainMask = ~(WorldMapMask | 1 << PhysicsManager.Vignette);

    /// <summary>Every other change of camera is a cut: a respawn, the menus, the helicopter and the finish.</summary>
    private static readonly CameraBlend[] Blends =
    [
        new(HelicopterIntro, ThirdPerson, 1.3f),
        new(HelicopterJump, ThirdPerson, 1.3f),
        new(ThirdPerson, Ragdoll, 0.35f),
    ];

    public static SceneObject Create()
    {
        var rig = new SceneObject("Cameras").Holding(MainCamera()).Holding(Views.All());
        return rig.With(new CameraManager
        {
            cameras = rig.GetAllInChildren<VirtualCamera>(),
            shakeCameras = rig.GetAllInChildren<VirtualCameraShake>(),
        }, new CameraViewTaker());
    }

    private static SceneObject MainCamera()
    {
        var camera = new Camera { cullingMask = MountainMask };
        var main = new SceneObject("Main Camera").Tagged(Camera.MainTag).With(
            camera,
            new AudioListener(),
            new CameraBrain { blends = Blends },
            new CameraShake(),
            new GameCamera { camera = camera },
            new CameraAnimations(),
            new CameraViewMasks { worldMapMask = WorldMapMask },
            new DepthOfField(),
            new CameraEffects());
        CameraWeather.AddTo(main);
        return main;
    }
}
