namespace Talvora.Tools.Playing;

/// <summary>
/// What one frame of a bench spent and what happened in it. <see cref="ProcessorMs"/> is the time of all the
/// process's threads, the renderer's own included.
/// </summary>
internal readonly record struct BenchFrame(
    double UpdateMs, double TotalMs, double ProcessorMs, long Bytes, int Triangles, int DrawCalls, int Collections, int SectionsShown)
{
    /// <summary>For finding out why a frame was slow.</summary>
    public string Describe() =>
        $"{TotalMs:0.0} ms, {UpdateMs:0.0} ms of it before drawing, {ProcessorMs:0.0} ms of processor time, {Bytes} bytes, "
        + $"{Triangles} triangles"
        + (Collections > 0 ? $", {Collections} collections" : "")
        + (SectionsShown > 0 ? $", {SectionsShown} sections shown" : "");
}
