/*
 * Lists the scenes that can be opened by themselves during development, each with a name, a line
 * on what it shows and a method that builds its objects. The list is made once, when the class is
 * first used, and holds the builders as delegates, so making it builds no scene. Register walks
 * the list and hands each name with its builder to Scenes. A new scene therefore takes one more
 * row here and leaves Register as it is.
 */
using Talvora.Content.Workshops.Slope;

namespace Talvora.Content.Workshops;

/// <summary>A scene that shows one piece of the game by itself.</summary>
public sealed record DeveloperScene(string Name, string Purpose, Func<IEnumerable<SceneObject>> Build);

/// <summary>The scenes of <c>./dev scene</c>. Nothing in the game depends on them.</summary>
public static class DeveloperScenes
{
    /// <summary>
    /// Every builder has the same delegate type, so the compiler can't notice a row that pairs a
    /// name with the wrong one: GameWorkshops.Ghost must stand beside BuildGhost, not BuildMap.
    /// Names must stay distinct, because the name is what registration passes on to identify a
    /// scene. The builders differ in when they work: EffectsScene.Build is an iterator, which
    /// creates its objects only as they are enumerated, while GameWorkshops.BuildMap creates them
    /// all as soon as it is called.
    /// </summary>
    public static IReadOnlyList<DeveloperScene> All { get; } =
    [
        new("kit", "Every widget, icon and badge of the interface.", KitWorkshop.Build),
        new("tweens", "Each interface tween, at the press of a button.", TweenWorkshop.Build),
        new(EffectsScene.SceneName, "Props with small effects: squash, spring, bob, spin, rock, templates, platform changes.", EffectsScene.Build),
        new(RewardsWorkshop.SceneName, "Mystery boxes of each kind, and a level gained.", RewardsWorkshop.Build),
        new(ShowcaseScene.SceneName, "The menus' snowboarder: idles, greeting, strapping in.", ShowcaseScene.Build),
        new(FaceScene.SceneName, "The menus' snowboarder up close: glances, blinks and each mood in turn.", FaceScene.Build),
        new(LineUpScene.SceneName, "Every character, outfit and board.", LineUpScene.Build),
        new(SnowSlopeScene.Name, "A lit slope with falling bodies and the interface kit.", SnowSlopeScene.Build),
        new("props", "Trees, rocks, markers and pick-ups in rows.", PropsScene.Build),
        new(PropsScene.FlyByName, "A camera speeding down an avenue of pines and rocks.", PropsScene.BuildFlyBy),
        new(CourseScene.Name, "The endless course, with respawns.", CourseScene.Build),
        new(PracticeSlopeScene.Name, "A snowboarder to ride, on a slope with kickers and trees.", PracticeSlopeScene.Build),
        new(ClothScene.SceneName, "The slope at high quality: scarf, powder, projected shadow, gates, bank, render adjustments.", ClothScene.Build),
        new(PuppetScene.Name, "The same slope, ridden by a physics puppet. Z crashes.", PuppetScene.Build),
        new("mountain", "The whole of the map's mountain.", MountainPicture.Build),
        new(MapDollyScene.SceneName, "The map's mountain from a camera on a track, dragged sideways.", MapDollyScene.Build),
        new(LauncherScene.Name, "A challenge's run, started without the menus: --challenge KEY.", LauncherScene.Build),
        new(TutorialScene.Name, "The tutorial run, started without the menus.", TutorialScene.Build),
        new(SteeringHintScene.SceneName, "The steering hint that swings in, rocks and shrinks away.", SteeringHintScene.Build),
        new(AdsWorkshop.SceneName, "The ads placard: an interstitial and a rewarded video.", AdsWorkshop.Build),
        new(OverlaysScene.SceneName, "Camera overlays at the highest quality: bars, frost, depth of field, a mirrored view, a far camera.", OverlaysScene.Build),
        new(ReflectionsScene.SceneName, "Mirror balls, blurred reflections and a puck that rolls between two nodes.", ReflectionsScene.Build),
        new(CameraScene.SceneName, "Each camera view and motion, chosen by key, and the score picture (P).", CameraScene.Build),
        new(RivalScene.SceneName, "A rival waiting before a race (R), and both riders after it (E).", RivalScene.Build),
        new(StuntsScene.Name, "Tricks and cameras on an endless field: kickers ahead every 5 s, respawns.", StuntsScene.Build),
        new(StuntsScene.CameraName, "The end-of-run camera framed on the endless field: Q slides to a stop.", StuntsScene.BuildCameras),
        new(TesterScenes.TrickTester, "Kickers down a field; the rider stops in the air 0.35 s after each take-off.", TesterScenes.BuildTrickTester),
        new(TesterScenes.Animations, "The rider without gravity, for looking at its clips.", TesterScenes.BuildAnimations),
        new(TesterScenes.Grabs, "A rider held in the air, with a button for each of the twelve grabs.", TesterScenes.BuildGrabs),
        new(TesterScenes.Ragdoll, "The crash body thrown forward in slow motion.", TesterScenes.BuildRagdoll),
        new(TesterScenes.Outfits, "Steps through the kinds of body part and their variants.", TesterScenes.BuildOutfits),
        new(GameWorkshops.Ghost, "A recorded ghost beside a rider who rides freely, over the recording's course.", GameWorkshops.BuildGhost),
        new(GameWorkshops.Map, "The world map by itself, with challenges, paths and events drawn afresh.", GameWorkshops.BuildMap),
        new(GameWorkshops.Helicopter, "The helicopter flying from point to point over an arcade course.", GameWorkshops.BuildHelicopter),
        new(GameWorkshops.Controls, "The choice of controls, by itself.", GameWorkshops.BuildControls),
        new(CourseToolScenes.SectionPath, "A kicker laid on a section's centre line below a probe every 10 s.", CourseToolScenes.BuildSectionPath),
        new(CourseToolScenes.Bounds, "Whether a course object's bounds meet another's, checked every second.", CourseToolScenes.BuildBounds),
        new(CourseToolScenes.LevelTools, "A level's objects: tidy their copy numbers, swap them, clear them.", CourseToolScenes.BuildLevelTools),
    ];

    /// <summary>
    /// Has to run before a scene is looked up by name, since reading the list alone registers
    /// nothing. It keeps no note of having run, so a second call passes every name to Scenes again.
    /// </summary>
    public static void Register()
    {
        // Goes in list order and passes the builder itself without calling it, so no scene objects
        // exist yet when the loop ends. Purpose stays behind in the list; code that wants to show
        // it has to read All.
        foreach (DeveloperScene scene in All)
            Scenes.Register(scene.Name, scene.Build);
    }
}
