namespace Talvora.Game.Presentation.Cameras;

/// <summary>Shakes an object's rotation with smooth noise that dies down.</summary>
public abstract class RotationShake : Script
{
    /// <summary>The decay aims a little below zero, so that it gets there.</summary>
    private const float Undershoot = -0.1f;

    public float quellRate = 5f;
    public float noiseSpeed = 5f;

    /// <summary>Degrees about each axis at a magnitude of 1.</summary>
    public Vector3 angularRange = new(5);

    protected float Magnitude { get; private set; }

    protected Quaternion StartLocalRotation { get; set; }

    public void Add(float amount)
    {
        Magnitude += MathF.Max(amount, 0);
        Enabled = true;
    }

    /// <summary>The shake has died down.</summary>
    protected abstract void Finish();

    protected override void OnLateFrame()
    {
        Magnitude = Maths.Lerp(Magnitude, Undershoot, Clock.DeltaTime * quellRate);
        if (Magnitude < 0)
        {
            Magnitude = 0;
            Finish();
            return;
        }

        var offset = Noise.Drift(Clock.Time * noiseSpeed) * angularRange * Magnitude;
        Transform.LocalRotation = StartLocalRotation * Quaternion.Euler(offset);
    }
}
