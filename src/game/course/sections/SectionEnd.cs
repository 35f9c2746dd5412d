namespace Talvora.Game.Course.Sections;

/// <summary>Marks where the next section joins.</summary>
public sealed class SectionEnd : Component;
