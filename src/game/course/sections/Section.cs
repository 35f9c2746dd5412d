using Talvora.Engine.Drawing;
using Talvora.Game.Course.Props;
using Talvora.Game.Framework.Values;
using Talvora.Game.Run;

namespace Talvora.Game.Course.Sections;

/// <summary>One piece of the course: its terrain, its centre line, its end marker and its content variants.</summary>
public sealed class Section : Component
{
    /// <summary>The direct child at which the next section is attached.</summary>
    public const string EndMarker = "End";

    public Type type;
    public Renderer[] snowRenderers = [];
    public float spawnAngle = 8f;

    /// <summary>Parent of the fixed parts that are told when the section is shown and hidden.</summary>
    public Transform? baseSpawnables;

    private readonly List<ISpawnable> spawnables = [];
    private readonly List<SubSection> subSections = [];
    private readonly List<SubSection> subSectionList = [];

    public static event Action<Section>? showSectionEvent;

    public static event Action<Section>? enterSectionEvent;

    public enum Type
    {
        Regular,
        Start,
        End,
        Jump,
    }

    public SubSection? ActiveSection { get; private set; }

    public Transform End { get; private set; } = null!;

    public SectionPath? SectionPath { get; private set; }

    public bool IsAlive { get; private set; }

    /// <summary>The section's running number in the run.</summary>
    public int SectionNum { get; set; } = -1;

    /// <summary>The catalogue name under which the pool made this copy.</summary>
    public string TemplateName { get; set; } = "";

    public string SpawnSectionName => ActiveSection?.Name ?? "";

    /// <summary>Chooses the variant: the first for no name, a random allowed one for an unknown name.</summary>
    public void SetSubSection(string subSectionName)
    {
        subSectionList.Clear();
        if (!string.IsNullOrEmpty(subSectionName))
        {
            var arcade = SectionNames.Same(GameState.i.GetCurrentMode(), "arcade");
            foreach (var variant in subSections)
            {
                if (SectionNames.Same(variant.Name, subSectionName))
                {
                    ActiveSection = variant;
                    return;
                }

                if (!arcade || variant.availableInArcade)
                {
                    subSectionList.Add(variant);
                }
            }

            Debugx.Log("Couldn't find spawn section", SceneObject.Name, subSectionName);
        }

        ActiveSection = subSectionList.Count > 0
            ? subSectionList[Dice.Range(0, subSectionList.Count)]
            : subSections.FirstOrDefault();
    }

    public void Show(bool prespawnAllObjs, float densityMultiplier, SpawnGroup spawnGroup)
    {
        IsAlive = true;
        spawnables.ForEach(part => part.OnSpawned());
        subSections.ForEach(variant => variant.SceneObject.SetActive(false));
        if (ActiveSection is { } active)
        {
            active.SceneObject.SetActive(true);
            active.OnSpawned(prespawnAllObjs, densityMultiplier, spawnGroup);
        }
        else
        {
            Debugx.Log("spawn section not set!");
        }

        showSectionEvent?.Invoke(this);
    }

    public void Hide()
    {
        IsAlive = false;
        spawnables.ForEach(part => part.OnDespawned());
        ActiveSection?.Hide();
        ActiveSection = null;
    }

    public void SpawnFromPoint(Vector3 playerPos) => ActiveSection?.SpawnFromPoint(playerPos);

    public void OnSectionEnter() => enterSectionEvent?.Invoke(this);

    public Vector3 GetMidpoint() => (End.Position + Transform.Position) * 0.5f;

    /// <summary>The nearest point of the centre line, and the way the line runs there.</summary>
    public void GetClosestPoint(Vector3 position, out Vector3 point, out Quaternion rotation)
    {
        if (SectionPath is { } path)
        {
            path.GetClosestPoint(position, out point, out rotation);
            return;
        }

        Debugx.LogRed("No section path found", SceneObject.Name);
        (point, rotation) = (Vector3.Zero, Quaternion.Identity);
    }

    protected override void OnCreate()
    {
        End = Transform.Find(EndMarker) ?? throw new InvalidOperationException($"{Name} has no end marker");
        subSections.AddRange(SceneObject.GetAllInChildren<SubSection>(includeInactive: true));
        SectionPath = SceneObject.GetInChildren<SectionPath>();
        if (baseSpawnables is not null)
        {
            spawnables.AddRange(baseSpawnables.SceneObject.GetAllInChildren<ISpawnable>());
        }
    }
}
