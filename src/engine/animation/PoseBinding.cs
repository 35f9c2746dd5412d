/*
 * Resolves track names to transforms once, in the constructor, so that posing afterwards works on
 * plain slot indices. Clips that drive the same channel of the same object share a slot, which is
 * what lets PoseMix sum and blend them. StartFromRest resets Values, PoseMix.LayOverPose and
 * AddDifference then change it in place, and the transforms see nothing of it until Write.
 */
namespace Talvora.Engine.Animation;

/// <summary>Ties the tracks of a set of clips to the transforms below one object. Each channel gets a slot.</summary>
internal sealed class PoseBinding
{
    /// <summary>The slot of a track whose target the object does not have.</summary>
    public const int Unbound = -1;

    private readonly List<(Transform Target, Channel Channel)> slots = [];
    /// <summary>
    /// Runs parallel to the clip's Tracks: entry i is the slot of track i, or Unbound.
    /// </summary>
    private readonly Dictionary<AnimationClip, int[]> slotsOfClip = [];
    private readonly Vector4[] rest;

    public PoseBinding(Transform root, IEnumerable<AnimationClip> clips)
    {
        var named = new Dictionary<string, Transform> { [""] = root };
        CollectNames(root, named);
        // One dictionary per Channel, indexed by the enum's number, so a further channel needs a
        // further entry here.
        var known = new Dictionary<string, int>[] { [], [], [] };
        foreach (var clip in clips)
        {
            slotsOfClip[clip] = [.. clip.Tracks.Select(track => SlotFor(track, named, known[(int)track.Channel]))];
        }

        rest = new Vector4[slots.Count];
        for (int slot = 0; slot < rest.Length; slot++)
        {
            rest[slot] = Read(slots[slot].Target, slots[slot].Channel);
        }

        // A copy, since blending overwrites Values while rest must stay as it was read.
        Values = [.. rest];
    }

    /// <summary>The pose being put together, by slot.</summary>
    public Vector4[] Values { get; }

    /// <summary>
    /// Throws for a clip that was not passed to the constructor.
    /// </summary>
    public int[] SlotsOf(AnimationClip clip) => slotsOfClip[clip];

    public Channel ChannelOf(int slot) => slots[slot].Channel;

    /// <summary>Starts again from the pose that the objects had when they were bound.</summary>
    public void StartFromRest() => rest.CopyTo(Values, 0);

    /// <summary>Lays on top of the pose how far a clip has moved from its own first frame.</summary>
    public void AddDifference(AnimationClip clip, float time, float weight)
    {
        int[] clipSlots = SlotsOf(clip);
        for (int i = 0; i < clipSlots.Length; i++)
        {
            if (clipSlots[i] == Unbound)
            {
                continue;
            }

            var track = clip.Tracks[i];
            Vector4 start = track.ValueAt(0), now = track.ValueAt(time);
            ref var value = ref Values[clipSlots[i]];
            if (track.Channel == Channel.Rotation)
            {
                // The turn from start to now in the start's own frame: on a pose equal to start,
                // weight 1 gives now.
                var turn = start.AsQuaternion().Inverted * Quaternion.Normalize(now.AsQuaternion());
                value = (value.AsQuaternion() * Quaternion.Slerp(Quaternion.Identity, turn, weight)).AsVector4();
            }
            else
            {
                // With start 1, now 3 and weight 0.5, this adds 1.
                value += (now - start) * weight;
            }
        }
    }

    public void Write()
    {
        for (int slot = 0; slot < Values.Length; slot++)
        {
            var (target, channel) = slots[slot];
            switch (channel)
            {
                case Channel.Position:
                    target.LocalPosition = Values[slot].AsVector3();
                    break;
                case Channel.Rotation:
                    // Blending is a plain lerp of components, which leaves quaternions shorter
                    // than unit length.
                    target.LocalRotation = Quaternion.Normalize(Values[slot].AsQuaternion());
                    break;
                default:
                    target.LocalScale = Values[slot].AsVector3();
                    break;
            }
        }
    }

    private static Vector4 Read(Transform target, Channel channel) => channel switch
    {
        Channel.Position => target.LocalPosition.AsVector4(),
        Channel.Rotation => target.LocalRotation.AsVector4(),
        _ => target.LocalScale.AsVector4(),
    };

    private static void CollectNames(Transform parent, Dictionary<string, Transform> named)
    {
        foreach (var child in parent.Children)
        {
            // Depth first, and the first object found keeps a name; later ones with the same name
            // cannot be driven.
            named.TryAdd(child.SceneObject.Name, child);
            CollectNames(child, named);
        }
    }

    private int SlotFor(Track track, Dictionary<string, Transform> named, Dictionary<string, int> known)
    {
        if (!named.TryGetValue(track.Target, out var target))
        {
            return Unbound;
        }

        // The count before adding is the index the new slot will get; a known target keeps its
        // earlier slot.
        if (known.TryAdd(track.Target, slots.Count))
        {
            slots.Add((target, track.Channel));
        }

        return known[track.Target];
    }
}
