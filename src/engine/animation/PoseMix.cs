namespace Talvora.Engine.Animation;

/// <summary>A weighted sum of sampled clips. A channel that none of them drives keeps weight 0.</summary>
internal sealed class PoseMix(PoseBinding binding)
{
    private readonly Vector4[] sums = new Vector4[binding.Values.Length];
    private readonly float[] weights = new float[binding.Values.Length];

    public void Clear()
    {
        Array.Clear(sums);
        Array.Clear(weights);
    }

    public void Add(AnimationClip clip, float time, float weight)
    {
        int[] slots = binding.SlotsOf(clip);
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] != PoseBinding.Unbound)
            {
                Accumulate(slots[i], clip.Tracks[i].ValueAt(time) * weight, weight);
            }
        }
    }

    public void Add(PoseMix other, float weight)
    {
        for (int slot = 0; slot < sums.Length; slot++)
        {
            Accumulate(slot, other.sums[slot] * weight, other.weights[slot] * weight);
        }
    }

    /// <summary>Covers the binding's pose with this one, as far as each channel's weight goes.</summary>
    public void LayOverPose(float weight)
    {
        var pose = binding.Values;
        for (int slot = 0; slot < pose.Length; slot++)
        {
            if (weights[slot] <= 0)
            {
                continue;
            }

            var channel = binding.ChannelOf(slot);
            var value = channel == Channel.Rotation ? Vector4.Normalize(sums[slot]) : sums[slot] / weights[slot];
            float cover = MathF.Min(weights[slot], 1) * weight;
            pose[slot] = Vector4.Lerp(pose[slot], Track.Alongside(value, pose[slot], channel), cover);
        }
    }

    private void Accumulate(int slot, Vector4 weighted, float weight)
    {
        // Too faint to see, and too small to normalise.
        const float Negligible = 1e-5f;
        if (weight > Negligible)
        {
            sums[slot] += Track.Alongside(weighted, sums[slot], binding.ChannelOf(slot));
            weights[slot] += weight;
        }
    }
}
