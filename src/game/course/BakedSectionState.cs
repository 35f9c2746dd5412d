/*
 * Holds a section's names and its transform in engine types, fixed once constructed.
 */
using Talvora.Game.Online.Replay;
using Talvora.Recordings;

namespace Talvora.Game.Course;

/// <summary>A section of a loaded level, ready to be laid.</summary>
public sealed class BakedSectionState(
    string name, string subSectionName, Vector3 position, Quaternion rotation, Vector3 localScale)
{
    public readonly string name = name;
    public readonly string subSectionName = subSectionName;
    public readonly Vector3 position = position;
    public readonly Quaternion rotation = rotation;
    public readonly Vector3 localScale = localScale;

    /// <summary>
    /// Only converts and passes on; the field initialisers do the storing, so a new field needs a
    /// primary parameter and an argument here. The saved state must not be null.
    /// </summary>
    public BakedSectionState(SavedSectionState saved)
        : this(
            saved.name,
            saved.subSectionName,
            saved.position.getVector3(),
            saved.rotation.getQuaternion(),
            saved.localScale.getVector3())
    {
    }
}
