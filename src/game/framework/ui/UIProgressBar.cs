using Talvora.Engine.Audio;
using Talvora.Engine.UI;

namespace Talvora.Game.Framework.UI;

/// <summary>A bar that moves toward a fraction, with a sound while it grows.</summary>
public sealed class UIProgressBar : Component
{
    private const float Tolerance = 0.01f;

    public Image progressBar = null!;

    /// <summary>The image's fill amounts for an empty and a full bar.</summary>
    public Rangef progressBarRange = new(0.49f, 0);

    /// <summary>Fractions a second.</summary>
    public float moveSpeed = 1;

    public AudioClip? fillClip;

    private AudioSource audioSource = null!;
    private float currentSize;
    private float visibleSize;

    public float CurrentSize => currentSize;

    public float VisibleSize => visibleSize;

    public bool Visible => false;

    /// <summary>Moves toward the fraction; an empty or a full bar shows at once.</summary>
    public void SetSize(float alpha)
    {
        currentSize = alpha;
        if (alpha is < Tolerance or > 1 - Tolerance)
        {
            ForceSize(alpha);
        }
    }

    public void ForceSize(float alpha) => ShowSize(currentSize = alpha);

    protected override void OnCreate()
    {
        audioSource = SceneObject.Add(new AudioSource { Clip = fillClip });
        currentSize = visibleSize = progressBar.FillAmount = 0;
    }

    protected override void OnFrame()
    {
        if (MathF.Abs(visibleSize - currentSize) < Tolerance)
        {
            Settle();
            return;
        }

        if (currentSize > visibleSize && !audioSource.IsPlaying)
        {
            audioSource.Play();
        }

        ShowSize(Maths.MoveTowards(visibleSize, currentSize, moveSpeed * Clock.DeltaTime));
    }

    private void Settle()
    {
        if (audioSource.IsPlaying)
        {
            audioSource.Stop();
        }

        if (currentSize <= Tolerance)
        {
            visibleSize = progressBar.FillAmount = 0;
        }
    }

    private void ShowSize(float size)
    {
        visibleSize = size;
        progressBar.FillAmount = progressBarRange.Lerp(size);
    }
}
