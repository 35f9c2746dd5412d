/*
 * Converts a saved object's transform to engine types once, at construction, and keeps the result
 * in readonly fields.
 */
using Talvora.Game.Online.Replay;
using Talvora.Recordings;

namespace Talvora.Game.Course;

/// <summary>An object of a loaded level, ready to be placed.</summary>
public sealed class BakedPoolObjectState(string name, Vector3 position, Quaternion rotation, Vector3 localScale)
{
    public readonly string name = name;
    /// <summary>
    /// Computed in the primary constructor, which the saved-state constructor also runs, so it
    /// matches name on both routes.
    /// </summary>
    public readonly int nameHash = NameHash.Of(name);
    public readonly Vector3 position = position;
    public readonly Quaternion rotation = rotation;
    public readonly Vector3 localScale = localScale;

    public BakedPoolObjectState(SavedPoolObjectState saved)
        : this(saved.name, saved.position.getVector3(), saved.rotation.getQuaternion(), saved.localScale.getVector3())
    {
    }
}
