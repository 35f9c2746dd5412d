namespace Talvora.Engine.Animation;

/// <summary>What an animator state plays: a clip, or a blend of several.</summary>
public abstract class Motion : Asset
{
    internal abstract IEnumerable<AnimationClip> Clips { get; }

    /// <summary>The clip with the most weight. It sets the pace and raises the events.</summary>
    internal abstract AnimationClip Leading(ParameterValues parameters);

    /// <param name="progress">1 is the end of the motion, or of its first loop.</param>
    internal abstract void Sample(float progress, float weight, ParameterValues parameters, PoseMix mix);
}
