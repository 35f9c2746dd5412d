using Talvora.Game.Course.Sections;

namespace Talvora.Tools.Playing;

/// <summary>
/// The sections of the latest course, in the order in which they were laid: which piece, and where. A course that
/// starts again from the top begins a new list.
/// </summary>
public sealed class CourseLog : IDisposable
{
    private readonly List<string> sections = [];
    private float lastStart = float.NegativeInfinity;

    public CourseLog() => Section.showSectionEvent += OnSection;

    public IReadOnlyList<string> Sections => sections;

    /// <summary>How many sections, from the first, the two courses have in common.</summary>
    public static int SharedStart(IReadOnlyList<string> one, IReadOnlyList<string> other)
    {
        int shared = 0;
        while (shared < one.Count && shared < other.Count && one[shared] == other[shared])
            shared++;
        return shared;
    }

    public void Dispose() => Section.showSectionEvent -= OnSection;

    private void OnSection(Section section)
    {
        float start = section.Transform.Position.Z;
        if (start < lastStart)
            sections.Clear();
        lastStart = start;
        sections.Add($"{section.TemplateName}/{section.SpawnSectionName} at {start:0}");
    }
}
