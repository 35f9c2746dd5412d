using Talvora.Content.Course;
using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Objects;
using Talvora.Engine.Physics;
using Talvora.Game.Course;
using Talvora.Game.Course.Props;
using Talvora.Game.Course.Sections;
using Talvora.Game.Online.Replay;
using Talvora.Recordings;

namespace Talvora.Tools.Baking.Levels;

/// <summary>Turns a recipe into a level: the game's own rules fill each section while its recorder listens.</summary>
internal sealed class CourseBuilder(CourseRecipe recipe)
{
    /// <summary>Zones try one object a physics step; a passing rider gives them about this many.</summary>
    private const int FillSteps = 120;

    private const float ThicketSpacing = 55f, ThicketAside = 5f;

    /// <summary>Distances behind a kicker that even a slow jump clears.</summary>
    private static readonly float[] HurdleDistances = [26, 40];

    private static readonly float[] ArrowPlaces = [-18, 0, 18];

    private readonly SavedLevel level = new(forRecording: false, LevelType.WorldOnly);

    /// <summary>Needs an open <see cref="CourseSite"/>.</summary>
    public SavedLevel Build()
    {
        foreach (Section section in CourseSite.Lay(recipe.Sections))
        {
            // A seed for each section: a change to one leaves the rest of the course as it was.
            Dice.Seed(NameHash.Of($"{recipe.Name} {section.SectionNum}"));
            Transform place = section.Transform;
            level.SaveSection(section.TemplateName, section.SpawnSectionName, place.Position, place.Rotation);
            level.GetPoolObjects().AddRange(Fill(section).Select(Vary).OrderBy(placed => placed.position.z));
        }
        return level;
    }

    /// <summary>The pool hands out its first kind of tree until that runs out, which would empty it for good here.</summary>
    private static SavedPoolObjectState Vary(SavedPoolObjectState placed)
    {
        if (PoolManager.i.GetSpawnableTemplate(placed.name) is not Tree tree || !IsFirstOfItsKind(tree))
            return placed;

        return placed with { name = Dice.Pick(KindOf(tree)).Name };

        static bool IsFirstOfItsKind(Tree tree) => KindOf(tree)[0] == tree;

        static List<Tree> KindOf(Tree tree) => PoolManager.i.treeTemplates.FindAll(other => other.treeType == tree.treeType);
    }

    private static void Stand(string name, Vector3 near, float scale)
    {
        const float Height = 30f;
        if (GroundRay.Drop(near + Vector3.Up * Height, GroundRay.Far, new RayHit[1], out RayHit ground))
        {
            Spawnable copy = PoolManager.i.GetSpawnable(name)!;
            SpawnManager.i.SpawnObject(copy, ground.Point, Quaternion.Identity, Vector3.One * scale);
        }
    }

    private static void PlantThickets(Section section, Land land)
    {
        int side = 1;
        for (float at = ThicketSpacing; at < land.Length; at += ThicketSpacing, side = -side)
        {
            Vector3 spot = section.Transform.TransformPoint(land.PointAt(land.LineAt(at) + side * ThicketAside, at));
            Stand(PoolManager.i.bushTemplates[0].Name, spot, scale: 1.4f);
        }
    }

    private static void SetHurdles(List<SavedPoolObjectState> placed)
    {
        foreach (var kicker in placed.FindAll(each => each.name is CourseObjects.Jump or CourseObjects.BigJump))
        {
            foreach (var (index, distance) in HurdleDistances.Index())
                Stand(CourseObjects.Rock(index + 1), kicker.position.getVector3() + Vector3.Forward * distance, scale: 1.3f);
        }
    }

    private List<SavedPoolObjectState> Fill(Section section)
    {
        SavedLevelManager.i.Record();
        List<SavedPoolObjectState> placed = SavedLevelManager.i.RecordedGhost!.GetPoolObjects();
        section.Show(prespawnAllObjs: false, recipe.Difficulty, SpawnManager.i.GetActiveSpawnGroup());
        if (section.type == Section.Type.Regular)
            AddGarnish(section, placed);

        Vector3 rider = section.ActiveSection!.Transform.Position
            + Vector3.Back * SpawnManager.i.sectionSpawningRange.Lerp(0.5f);
        for (int step = 0; step < FillSteps; step++)
            section.SpawnFromPoint(rider);
        SavedLevelManager.i.Clear();
        return placed;
    }

    private void AddGarnish(Section section, List<SavedPoolObjectState> placed)
    {
        Land land = CourseContent.Sections.Single(design => design.Name == section.TemplateName).Land;
        if (recipe.Garnish.HasFlag(Garnish.Thickets))
            PlantThickets(section, land);
        if (recipe.Garnish.HasFlag(Garnish.Hurdles))
            SetHurdles(placed);
        if (recipe.Garnish.HasFlag(Garnish.Arrows) && land.Drop is { } lip)
        {
            // Only a tutorial run pools arrows, so they go straight into the list.
            placed.AddRange(ArrowPlaces.Select(x => new SavedPoolObjectState(
                CourseObjects.Arrow,
                "",
                new(section.Transform.TransformPoint(land.PointAt(x, lip.At - 2))),
                new(Quaternion.Identity),
                new(Vector3.One))));
        }
    }
}
