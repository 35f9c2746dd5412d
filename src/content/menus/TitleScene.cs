using Talvora.Content.App;
using Talvora.Content.Audio;
using Talvora.Content.Cameras;
using Talvora.Content.Kit;
using Talvora.Content.Riders;
using Talvora.Content.Riders.Animation.Lobby;
using Talvora.Content.Scenery;
using Talvora.Engine.Audio;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Menus.Store;
using Talvora.Game.Menus.Title;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Character.Showcase;

namespace Talvora.Content.Menus;

/// <summary>
/// The title: the player's rider on a snowy shoulder of the mountain, with the peaks behind, and the menus over it.
/// The rider stands at the origin facing +z; the cameras look back at it from +z.
/// </summary>
public static class TitleScene
{
    private const float WindVolume = 0.3f;

    public static IEnumerable<SceneObject> Build()
    {
        SceneObject cameras = CameraRig.Create();
        Pose(cameras, CameraNames.Base, new(1.5f, 1.2f, 5.6f), new(2, 180, 0));
        SceneObject views = StoreViews.Create();
        Transform firstView = views.Transform.Find("Store/Characters Transform")!;
        cameras.Transform.Find(CameraNames.Store)!.SetPose(firstView.Position, firstView.Rotation);

        // What a press must land on to turn the rider: its body from the boots to the hat.
        var grip = new CapsuleCollider { center = new(0, 0.9f, 0), radius = 0.45f, height = 1.9f, Enabled = false };
        SceneObject rider = LobbyTemplate.Create().Named("Title Snowboarder").Turned(0, 12, 0)
            .With(grip, new Spinnable { collider = grip });
        LobbySnowboarder showcase = rider.Require<LobbySnowboarder>();

        var wind = new AudioSource { Clip = Sounds.WindLoop, Loop = true, Volume = WindVolume };
        SceneObject title = new SceneObject("Title").With(
            new TitleManager { titlePlayer = showcase },
            wind,
            new HelicopterTitleScene { windSource = wind });

        return
        [
            .. Services.Roots(),
            Daylight.Create(),
            cameras,
            views,
            TitleBackdrop.Create(),
            rider,
            RiderManagers.ForShowing(),
            title,
            WorldMaps.Mountain.MountainPoints.Manager(),
            WorldMaps.MapScreen.Create(),
            WorldMaps.MapInterface.Create(),
            Ui.Canvas("Title Screens", SortOrders.Screens).Holding(
                MainMenu.Create(),
                CharacterChoice.Create(showcase),
                StorePanel.Create(views.GetInChildren<StoreViewFraming>(includeInactive: true)!)),
            MysteryBoxPanel.Create(),
            LevelPanel.Create(),
            CurrencyBar.Create(),
            ShowcaseStage.Create(),
            ShowcaseStage.Card(),
            InterfaceCanvas.Create(NewsPanel.Create()),
        ];
    }

    private static void Pose(SceneObject cameras, string name, Vector3 position, Vector3 euler) =>
        cameras.Transform.Find(name)!.SceneObject.At(position).Turned(euler.X, euler.Y, euler.Z);
}
