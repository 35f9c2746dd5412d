namespace Talvora.Engine.Audio;

/// <summary>A positional sound on an object of its own, which goes when the sound has ended.</summary>
public sealed class OneShot : Component
{
    private AudioSource source = null!;

    public static void Play(AudioClip? clip, Vector3 position)
    {
        var source = new AudioSource { Clip = clip, SpatialBlend = 1f, PlayOnEnable = true };
        SceneObject.Create(nameof(OneShot)).At(position).With(source).With(new OneShot { source = source });
    }

    protected override void OnLateFrame()
    {
        if (!source.IsPlaying)
        {
            SceneObject.Destroy();
        }
    }
}
