/*
 * Records the lifecycle of components as text for tests to compare. A Probe notes each call under
 * its object's name and then runs an optional callback, through which a test can act from inside
 * OnCreate or OnFrame. Probes made by Journal.Probed share that journal, so the notes of several
 * objects fall into one sequence.
 */
namespace Talvora.Engine.Tests.Objects;

/// <summary>Writes each call that it receives into a shared journal, as "object.step".</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// A probe made without a shared journal writes into this one of its own, keeping its notes out
    /// of the test's.
    /// </summary>
    public Journal journal = new();
    public Action<Probe>? onCreate;
    public Action<Probe>? onFrame;

    protected override void OnCreate()
    {
        // Noted before the callback, so the call is on record even if the callback throws.
        Note("create");
        onCreate?.Invoke(this);
    }

    protected override void OnEnable() => Note("enable");

    protected override void OnFirstFrame() => Note("first");

    protected override void OnPhysicsStep() => Note("step");

    protected override void OnFrame()
    {
        Note("frame");
        onFrame?.Invoke(this);
    }

    protected override void OnLateFrame() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    private void Note(string step) => journal.Note($"{Name}.{step}");
}

/// <summary>
/// Being an asset, a journal is shared by copies of whatever refers to it, not duplicated.
/// </summary>
internal sealed class Journal : Asset
{
    private readonly List<string> lines = [];

    public void Note(string line) => lines.Add(line);

    /// <summary>What was noted since the last time.</summary>
    public string Take()
    {
        string text = string.Join(" ", lines);
        lines.Clear();
        return text;
    }

    /// <summary>
    /// The object is returned without being placed, so nothing is noted until it goes live.
    /// </summary>
    public SceneObject Probed(string name) => new SceneObject(name).With(new Probe { journal = this });
}
