namespace Talvora.Desktop.Rendering;

/// <summary>The work of the latest frame, over all passes.</summary>
public sealed class DrawCounts
{
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>Counts one draw call.</summary>
    public void Add(int triangles) => (DrawCalls, Triangles) = (DrawCalls + 1, Triangles + triangles);

    internal void Clear() => (DrawCalls, Triangles) = (0, 0);
}
