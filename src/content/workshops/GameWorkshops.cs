/*
 * Puts together four scenes, each starting one larger piece of the game with just the managers,
 * camera and screens listed for it. Each builder makes fresh objects and returns them as a
 * finished list, so all the work is done by the time the call returns. Parts that must know each
 * other, such as a spawn point and the component that uses it, are linked by reference first and
 * then both placed in the list.
 */
using Talvora.Content.App;
using Talvora.Content.Cameras;
using Talvora.Content.Course;
using Talvora.Content.Helicopters;
using Talvora.Content.Kit;
using Talvora.Content.Menus;
using Talvora.Content.Riders;
using Talvora.Content.Scenery;
using Talvora.Content.WorldMaps;
using Talvora.Content.WorldMaps.Mountain;
using Talvora.Engine.Drawing;
using Talvora.Game.Devtools;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run.Flight;

namespace Talvora.Content.Workshops;

/// <summary>The scenes that start one larger piece of the game by itself: a ghost, the map, the helicopter, a screen.</summary>
public static class GameWorkshops
{
    /// <summary>
    /// These names are what DeveloperScenes registers the builders under, so a change here changes
    /// the name by which the scene is found.
    /// </summary>
    public const string Ghost = "ghost";
    public const string Map = "map";
    public const string Helicopter = "helicopter";
    public const string Controls = "controls";

    /// <summary>
    /// Places for the helicopter, from 14 to 40 units up. BuildHelicopter turns them into marker
    /// objects in this order, so the tester's first point is (0, 22, 70).
    /// </summary>
    private static readonly Vector3[] FlightPoints =
    [
        new(0, 22, 70), new(-55, 30, 140), new(45, 26, 200), new(10, 14, 30), new(-30, 40, 90),
    ];

    /// <summary>A recorded run plays back beside a rider who rides as they like, over the recording's course.</summary>
    public static IEnumerable<SceneObject> BuildGhost()
    {
        // Kept in a variable because it is used twice: the replay component holds its transform,
        // and the returned list puts the object itself in the scene.
        SceneObject spawn = new SceneObject("Spawn").At(3, 1, 4);
        return
        [
            .. StuntsScene.Riding(),
            spawn,
            new SceneObject("Ghost Replay Workshop").With(
                new GhostReplayWorkshop { spawnTransform = spawn.Transform },
                new RecordedCourseStage()),
            WorkshopKeys.Card(
                "GHOST",
                ("SPACE", "Jump, hold for tricks"),
                ("A D", "Steer"),
                ("Q", "Slow time"),
                ("E", "Time at full speed"),
                ("R", "Crash (hold)"),
                ("ESC", "Start again")),
        ];
    }

    /// <summary>The world map, opened at once, with challenges, paths and events drawn afresh.</summary>
    public static IEnumerable<SceneObject> BuildMap() =>
    [
        .. Services.Roots(),
        Daylight.Create(),
        CameraRig.Create(),
        RiderManagers.ForShowing(),
        MountainPoints.Manager(),
        MapScreen.Create(),
        MapInterface.Create(),
        MysteryBoxPanel.Create(),
        LevelPanel.Create(),
        CurrencyBar.Create(),
        InterfaceCanvas.Create(),
        new SceneObject("Map Workshop").With(new MapWorkshop(), new WorldMapControlTest()),
        WorkshopKeys.Card("MAP", ("DRAG", "Pan the mountain"), ("CLICK", "Open a pin")),
    ];

    /// <summary>The helicopter flying from point to point over an arcade course, a rider standing in its door.</summary>
    public static IEnumerable<SceneObject> BuildHelicopter()
    {
        SceneObject cameras = CameraRig.Create();
        // The rig comes ready made, so its base camera is found by name and moved to a place
        // beside the flight points. The lookup is taken to succeed: if the rig had no child of
        // that name, this line would throw.
        cameras.Transform.Find(CameraNames.Base)!.SceneObject.At(-45, 24, 10);
        SceneObject helicopter = StartHelicopter.Create();
        // The tester sits on the workshop object, not on the helicopter, so it is given the
        // helicopter's component here. Require is asked for it on the object that StartHelicopter
        // has just made.
        var tester = new HelicopterTester { helicopter = helicopter.Require<Helicopter>() };
        SceneObject points = new("Points");
        foreach (Vector3 point in FlightPoints)
        {
            // Each marker goes to two places: under Points, which brings it into the scene, and
            // into the tester's list, which holds only its transform.
            SceneObject marker = new SceneObject("Point").At(point);
            points.Holding(marker);
            tester.points.Add(marker.Transform);
        }

        return
        [
            .. Services.Roots(),
            Daylight.Create(),
            cameras,
            RiderManagers.ForRiding(),
            CourseContent.Managers(),
            helicopter,
            points,
            new SceneObject("Helicopter Workshop").With(new HelicopterStage(), tester, new HelicopterWorkshop()),
            WorkshopKeys.Card("HELICOPTER", ("", "Flies from point to point by itself")),
        ];
    }

    /// <summary>The choice of controls, by itself, over the snow.</summary>
    public static IEnumerable<SceneObject> BuildControls() =>
    [
        .. Services.Roots(),
        new SceneObject("Camera").Tagged(Camera.MainTag).At(0, 2.2f, -9).Turned(4, 0, 0).With<Camera>(),
        Daylight.Create(),
        StuntsScene.Field(),
        ControlsChoice.Create(),
        InterfaceCanvas.Create(),
        new SceneObject("UI Workshop").With(new UIWorkshop()),
        WorkshopKeys.Card("CONTROLS", ("CLICK", "Choose a way to steer, then DONE")),
    ];
}
