namespace Talvora.Engine.Animation;

/// <summary>How one clip of a <see cref="ClipPlayer"/> is playing.</summary>
public sealed class ClipState(AnimationClip clip)
{
    public AnimationClip Clip => clip;

    public bool Enabled { get; set; }

    /// <summary>A clip that does not loop stays on its last frame.</summary>
    public bool Loops { get; set; } = clip.Loops;

    /// <summary>Is added to the other clips, as the change from its first frame, and is not replaced by them.</summary>
    public bool Additive { get; set; }

    public float Weight { get; set; }

    /// <summary>1 is the end of the clip, or of its first loop.</summary>
    public float Progress { get; set; }

    internal float Time => clip.TimeAt(Progress, Loops);
}
