namespace Talvora.Engine.Audio;

/// <summary>A positional sound on an object of its own, which goes when the sound has ended.</summary>
public sealed class OneShot : Component
{
    private AudioSource source = null!;

    public static void Play(AudioClip? clip, Vector3 position)
    {
        var holder = SceneObject.Create(nameof(OneShot)).At(position);
        holder.Add<OneShot>().source = holder.Add(new AudioSource { Clip = clip, SpatialBlend = 1f, PlayOnEnable = true });
    }

    protected override void OnLateFrame()
    {
        if (!source.IsPlaying)
        {
            SceneObject.Destroy();
        }
    }
}
