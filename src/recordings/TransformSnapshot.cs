namespace Talvora.Recordings;

/// <summary>The track of one transform: a state for each step.</summary>
public sealed record TransformSnapshot(List<SavedState> snapshots);
