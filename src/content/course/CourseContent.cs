using Talvora.Content.Audio;
using Talvora.Content.Course.Objects;
using Talvora.Content.Course.Sections;
using Talvora.Engine.Audio;
using Talvora.Game.Course;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Course.Props;
using Talvora.Game.Online.Replay;
using Talvora.Game.Presentation.Environment;

namespace Talvora.Content.Course;

/// <summary>The mountain: its sections, its objects and the managers that lay them out.</summary>
public static class CourseContent
{
    public static IReadOnlyList<SectionDesign> Sections { get; } =
    [
        Summit.Design, StraightBasic.Design, Lakeside.Design, Hill.Design, Cliff.Design, CliffBasic.Design,
        DenseForest.Design, RockField.Design, Gully.Design, KickerPark.Design, RockArches.Design, JumpPit.Design,
        Crevasse.Design, IceTunnel.Design, Watchtower.Design, Slalom.Design, DeadWood.Design, Village.Design,
        Finish.Design,
    ];

    public static void Register()
    {
        foreach (var section in Sections)
        {
            Resources.Register(SectionNames.Resource(section.Name), section.Build);
        }

        // The ground takes a few tenths of a second to work out, which the logo and the menus have to spare.
        Task.Run(() => Sections.Select(section => section.Terrain).ToList());
    }

    /// <summary>The object that carries every manager a scene needs to lay a course.</summary>
    public static SceneObject Managers()
    {
        Parallel.ForEach(Sections, section => _ = section.Terrain);
        var pool = CourseObjects.Pool();
        var groups = SpawnGroups.From(pool);
        var streaming = new SpawnManager
        {
            sections = [.. Sections.Select(section => section.Info())],
            arcadeSpawnGroup = groups[0],
            arcadeSpawnGroups = groups,
        };
        return new SceneObject("Course")
            .With(pool, streaming, new WorldManager(), new TreeManager(), new SavedLevelManager())
            .Holding(PickUps(), new SceneObject("Wind").Turned(0, 70, 0).With(new WindZone(), new Wind()));
    }

    private static SceneObject PickUps() => new SceneObject("Pick-ups").With(
        new AudioSource(),
        new CollectableManager
        {
            coinCollectClip = Sounds.Coin,
            collect2XPowerUpClip = Sounds.Multiplier,
            collectPowerClip = Sounds.Power,
            collectMysteryBoxClip = Sounds.MysteryBoxPickUp,
            spawnShapes = [new CoinSpawnShape(coinCount: 5, Curve.Linear((0, 0), (1, 0)), width: 0)],
        });
}
