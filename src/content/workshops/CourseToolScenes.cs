/*
 * Builds three scenes in which tools for course content can be tried by hand. Each method makes
 * its props first, gives the tool references to them, and returns the scene's roots with a camera,
 * daylight and a card of instructions. Two of the tools get their text label through an out
 * argument while the returned list is being built, after they have joined their object, so they
 * are fully wired only once the method returns.
 */
using Talvora.Content.App;
using Talvora.Content.Course.Objects;
using Talvora.Content.Course.Sections;
using Talvora.Content.Kit;
using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Course;
using Talvora.Game.Course.Props;
using Talvora.Game.Course.Sections;
using Talvora.Game.Devtools;

namespace Talvora.Content.Workshops;

/// <summary>The tools for building course content by hand: the centre line, the bounds check and level tidying.</summary>
public static class CourseToolScenes
{
    public const string SectionPath = "section-path";
    public const string Bounds = "bounds";
    public const string LevelTools = "level-tools";

    /// <summary>Units that one press of a move button shifts the object under test.</summary>
    private const float Nudge = 0.5f;

    /// <summary>
    /// The names have copy numbers with and without a space before them, no number, or nothing but
    /// a number. They also choose the props: a name starting with Rock gets a rock and is listed
    /// for the swap, and the rest, Log (7) among them, get a pine.
    /// </summary>
    private static readonly string[] EditedNames =
    [
        "Pine 3 (1)", "Pine 3(2)", "Rock 2 (4)", "Rock 2", "(1)", "Log (7)", "Rock 1 (12)",
    ];

    /// <summary>A straight section with a probe over it; every ten seconds a kicker is laid on its centre line.</summary>
    public static IEnumerable<SceneObject> BuildSectionPath()
    {
        SceneObject section = StraightBasic.Design.Build();
        SceneObject probe = new SceneObject("Probe").At(4, 60, 90);
        // Made here for its first jump template, which goes to the tester. Neither the pool nor
        // the template is among the roots returned.
        PoolManager pool = CourseObjects.Pool();
        return
        [
            .. Services.Roots(),
            Overlooking(new(30, 22, 40), new(18, -35, 0)),
            Daylight.Create(),
            section,
            probe,
            new SceneObject("Section Path Tester").With(new SectionPathTester
            {
                sectionPath = section.GetInChildren<SectionPath>(true),
                trans = probe.Transform,
                jumpTemplate = pool.jumpTemplates[0].SceneObject,
            }),
            WorkshopKeys.Card("SECTION PATH", ("", "A kicker on the centre line every 10 s")),
        ];
    }

    /// <summary>Two rocks, one of which is moved into and out of the other's room; the card says whether they meet.</summary>
    public static IEnumerable<SceneObject> BuildBounds()
    {
        PoolManager pool = CourseObjects.Pool();
        // These are the pool's own templates, not copies, and the pool must hold at least two.
        // They start 5 apart, so ten presses of RIGHT, at 0.5 each, put the first on top of the
        // second.
        Spawnable tested = pool.obstacleTemplates[0];
        Spawnable other = pool.obstacleTemplates[1];
        tested.SceneObject.At(-2.5f, 0, 0);
        other.SceneObject.At(2.5f, 0, 0);
        // Only the rock that moves is handed over here; the label for the result is filled in
        // further down.
        var tester = new BoundsTester { s1 = tested };
        return
        [
            .. Services.Roots(),
            Overlooking(new(0, 6, -11), new(22, 0, 0)),
            Daylight.Create(),
            StuntsScene.Field(),
            tested.SceneObject,
            other.SceneObject,
            PickupModels.Power().Named("Power-up Marker").At(0, 1.5f, 4).With<PowerupVisualizer>(),
            new SceneObject("Bounds Tester").With(tester),
            Ui.Canvas("Result", SortOrders.Screens - 1).Holding(
                Ui.Plate(420, 96).Pin(Anchor.Top, 0, -Ui.Margin).Holding(
                    Ui.Title("", 60, 360).Outlined().As(out tester.resultText))),
            WorkshopKeys.Card(
                "BOUNDS", ("CLICK", "Move the left rock"), ("", "Checked every second, its axis in red"),
                ("", "Yellow: where a power-up stands")),
            WorkshopKeys.Buttons(
                ("LEFT", () => Move(tested, -Nudge)),
                ("RIGHT", () => Move(tested, Nudge))),
        ];
    }

    /// <summary>A level's objects with copy numbers, and the buttons that tidy them, swap them and clear them.</summary>
    public static IEnumerable<SceneObject> BuildLevelTools()
    {
        SceneObject obstacles = new SceneObject("Obstacles").With<AlphabetizeChildren>();
        var swapper = new ObjectSwapperTool { newObjectTemplate = Pine() };
        // Halving the seven names in whole numbers gives 3, so the props stand from x = -13.5 to
        // 13.5 in steps of 4.5, centred on 0.
        for (int index = 0; index < EditedNames.Length; index++)
        {
            string name = EditedNames[index];
            SceneObject prop = name.StartsWith("Rock", StringComparison.Ordinal) ? Rock() : Pine();
            obstacles.Holding(prop.Named(name).At((index - EditedNames.Length / 2) * 4.5f, 0, 0));
            if (name.StartsWith("Rock", StringComparison.Ordinal))
                swapper.oldObjects = [.. swapper.oldObjects, prop.Transform];
        }

        // The same level, swapper and names go on the scene object, and the buttons call the first
        // two directly. Level and names share one obstacles transform, so the list on screen reads
        // the props that the level tool is given.
        var level = new WorkshopLevelData
        {
            sections = new SceneObject("Sections").With<LevelWorkshopSections>().Transform,
            obstacles = obstacles.Transform,
            ghostSnapshots = new SceneObject("Ghost Snapshots").Transform,
        };
        var names = new NameList { holder = obstacles.Transform };
        return
        [
            .. Services.Roots(),
            Overlooking(new(0, 7, -24), new(12, 0, 0)),
            Daylight.Create(),
            StuntsScene.Field(),
            obstacles,
            level.sections.SceneObject,
            level.ghostSnapshots.SceneObject,
            new SceneObject("Level Tools").With(level, swapper, names, new LevelBuilder()),
            Ui.Canvas("Names", SortOrders.Screens - 1).Holding(
                Ui.Panel(440, 420).Pin(Anchor.TopRight, -Ui.Margin, -Ui.Margin).Holding(
                    Ui.Caption("OBSTACLES", 360).Pin(Anchor.Top, 0, -28),
                    Ui.Text("", 32, 360).Sized(360, 320).Pin(Anchor.Top, 0, -70).Aligned(Anchor.TopLeft)
                        .As(out names.label))),
            WorkshopKeys.Card("LEVEL TOOLS", ("CLICK", "Tidy names, swap rocks, clear")),
            WorkshopKeys.Buttons(
                ("TIDY NAMES", level.RemoveCloneNumbers),
                ("SWAP ROCKS", swapper.Swap),
                ("CLEAR", level.Clear)),
        ];
    }

    private static void Move(Spawnable spawnable, float x) =>
        spawnable.Transform.Position += new Vector3(x, 0, 0);

    /// <summary>
    /// Angles are in degrees, and a positive x tilts the view down: from 6 high and 11 back, a tilt
    /// of 22 looks at a point about 1.6 high where z = 0.
    /// </summary>
    private static SceneObject Overlooking(Vector3 at, Vector3 euler) =>
        new SceneObject("Camera").Tagged(Camera.MainTag).At(at).Turned(euler.X, euler.Y, euler.Z)
            .With(new Camera { fieldOfView = 50 });

    /// <summary>
    /// This is the lowest of the pines, 7 high. Level(0) picks one of its levels of detail, while
    /// the rock below is shown with its far mesh still attached.
    /// </summary>
    private static SceneObject Pine() => new SceneObject("Pine").Showing(TreeMeshes.Pines[2].Level(0));

    private static SceneObject Rock() => new SceneObject("Rock").Showing(RockMeshes.Boulders[1]);
}
