using Talvora.Engine.Drawing;
using Talvora.Game.Course.Sections;
using Talvora.Game.Framework;
using Talvora.Game.Framework.Numbers;
using Talvora.Game.Framework.Settings;
using Talvora.Game.Framework.Values;
using Talvora.Game.Online.Replay;
using Talvora.Game.Run;

namespace Talvora.Game.Course;

/// <summary>Builds a run's course: pooled sections laid end to end ahead of the rider and recycled behind.</summary>
public sealed partial class SpawnManager : SingletonScript<SpawnManager>
{
    /// <summary>The first section is tilted by this much, and every later one inherits the tilt.</summary>
    public const float SlopeDegrees = 5f;

    private const float SimpleQualityReach = 0.65f;
    private const int MostVisibleSections = 3;

    /// <summary>Parent of the loose copies that the authoring lookups make.</summary>
    public static Transform? parentSpawnTrans;

    /// <summary>A section is laid when the rider is nearer than this to the end of the course.</summary>
    public float distanceToSpawnNextSegment = 300f;

    /// <summary>Spawn zones fill while the rider's distance from their sub-section lies in this band.</summary>
    public Rangef sectionSpawningRange = new(100f, 200f);

    public float minJumpSeparationDistance = 75f;
    public float powerupFrequency = 0.35f;
    public SectionInfo[] sections = [];
    public SpawnGroup arcadeSpawnGroup = null!;
    public SpawnGroup[] arcadeSpawnGroups = [];
    public Transform? startSectionTransform;
    public string[] stuntsModeSections =
    [
        SectionNames.StraightBasic, SectionNames.CliffBasic, SectionNames.StraightBasic, SectionNames.CliffBasic,
        SectionNames.StraightBasic, SectionNames.CliffBasic, "End Long",
    ];

    public string[] debugSectionNames = [];
    public DebugSettings? debugSettings;

    private readonly List<Section> visibleSections = [];
    private SpawnMode spawnMode;
    private SpawnGroup currentSpawnGroup = null!;
    private bool spawnTrees = true;
    private bool spawnRocksAndLogs = true;
    private bool spawnJumps = true;
    private bool spawnCollectables = true;
    private bool spawning;
    private bool spawningSegments;
    private int sectionsSpawned;
    private float startDistanceToSpawnNextSegment;
    private Rangef startSectionSpawningRange = null!;

    public enum SpawnMode
    {
        Regular,
        FromFile,
    }

    /// <summary>The newest section, from whose end the course grows.</summary>
    public Section? CurrentSection => visibleSections.Count > 0 ? visibleSections[^1] : null;

    /// <summary>The sections on the course, oldest first.</summary>
    public IReadOnlyList<Section> VisibleSections => visibleSections;

    /// <summary>
    /// False on a course rebuilt from a level. Its file lists every object, so markers, zones and coin lines
    /// must then place nothing of their own.
    /// </summary>
    public bool IsRegularSpawning => spawnMode == SpawnMode.Regular;

    public bool SpawnTrees => spawnTrees;

    public bool SpawnRocksAndLogs => spawnRocksAndLogs;

    public bool SpawnJumps => spawnJumps;

    public bool SpawnCollectables => spawnCollectables;

    public bool Spawning => spawning;

    public Vector3 SectionEnd => CurrentSection?.End.Position ?? Vector3.Zero;

    public SpawnGroup GetActiveSpawnGroup() => currentSpawnGroup;

    /// <summary>Lays the first sections of a run. Streaming waits for <see cref="StartSpawners"/>.</summary>
    public void NewGame(GameType gt)
    {
        ForgetRecordedCourse();
        spawnMode = SpawnMode.Regular;
        SetDistances(gt);
        if (SavedLevelManager.i.HasLoadedLevel)
        {
            SetUpRecordedCourse();
        }
        else
        {
            SetUpGeneratedCourse(gt);
        }
    }

    public void StartSpawners() => spawning = true;

    public void StopSpawners()
    {
        spawning = false;
        spawningSegments = false;
    }

    public void SetSpawns(bool t, bool o, bool j) => (spawnTrees, spawnRocksAndLogs, spawnJumps) = (t, o, j);

    /// <summary>Takes every section off the course; their objects are the pools' business.</summary>
    public void Clear()
    {
        foreach (var section in visibleSections)
        {
            if (section.IsPresent() && section.SceneObject.ActiveSelf)
            {
                TakeOffCourse(section);
            }
        }

        Debugx.Log("section cleaning");
        ForgetRecordedCourse();
        visibleSections.Clear();
        ClearCooldowns();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        startDistanceToSpawnNextSegment = distanceToSpawnNextSegment;
        startSectionSpawningRange = sectionSpawningRange;
    }

    protected override void OnPhysicsStep()
    {
        var rider = GameState.i.MainPlayer;
        if (!rider.IsPresent())
        {
            return;
        }

        if (!IsRegularSpawning)
        {
            StreamRecordedCourse(rider.Transform.Position);
        }
        else if (spawning)
        {
            StreamGeneratedCourse(rider.Transform.Position);
        }
    }

    private void SetDistances(GameType gt)
    {
        var reach = gt != GameType.Tutorial && Quality.Level == 0 ? SimpleQualityReach : 1f;
        distanceToSpawnNextSegment = startDistanceToSpawnNextSegment * reach;
        sectionSpawningRange = new Rangef(startSectionSpawningRange.min * reach, startSectionSpawningRange.max * reach);
    }

    private void SetUpGeneratedCourse(GameType gt)
    {
        SetSpawns(true, true, gt != GameType.ChallengeFlags);
        spawnCollectables = gt != GameType.Tutorial;
        sectionsSpawned = 0;
        if (visibleSections.Count > 0)
        {
            Debugx.Log("sections list isn't zero!", visibleSections.Count);
        }

        StartCooldowns();
        currentSpawnGroup = arcadeSpawnGroup;
        spawningSegments = true;
        Debugx.Log("Current spawn group", currentSpawnGroup.Name);

        var origin = startSectionTransform?.Position ?? Vector3.Zero;
        if (LayOpeningSection(SectionNames.Start, origin, Quaternion.Euler(SlopeDegrees, 0, 0)) is { } start)
        {
            LayOpeningSection(SectionNames.StraightBasic, start.End.Position, start.End.Rotation);
        }
    }

    private Section? LayOpeningSection(string name, Vector3 position, Quaternion rotation)
    {
        var section = SpawnSection(name, "", position, rotation);
        if (section is null)
        {
            Log.Error($"The course cannot begin: the pool has no section \"{name}\"");
            return null;
        }

        Append(section, prespawn: true, WorldManager.i.Difficulty, currentSpawnGroup);
        return section;
    }

    private void StreamGeneratedCourse(Vector3 rider)
    {
        CurrentSection?.SpawnFromPoint(rider);
        if (NeedsNextSection(rider))
        {
            SpawnNextSegment();
            currentSpawnGroup = arcadeSpawnGroups[Dice.Range(0, arcadeSpawnGroups.Length)];
        }

        CountCooldownsDown();
    }

    private bool NeedsNextSection(Vector3 rider) =>
        spawningSegments
        && CurrentSection is { } newest
        && (newest.End.Position - rider).WithY(0).LengthSquared()
            < distanceToSpawnNextSegment * distanceToSpawnNextSegment;
}
