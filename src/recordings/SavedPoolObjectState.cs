namespace Talvora.Recordings;

/// <summary>One placed object of a level.</summary>
public sealed record SavedPoolObjectState(
    string name, string? metadata, SerVector3 position, SerQuaternion rotation, SerVector3 localScale);
