namespace Talvora.Recordings;

/// <summary>One laid section of a level.</summary>
public sealed record SavedSectionState(
    string name, string subSectionName, SerVector3 position, SerQuaternion rotation, SerVector3 localScale);
