namespace Talvora.Game.Snowboarder;

/// <summary>How a snowboarder steers, leans, rotates and is thrown, whatever the board.</summary>
public sealed class SnowboarderSettings : Asset
{
    /// <summary>How fast, per second, the steering value follows its target.</summary>
    public float tiltSmooth = 8f;

    /// <summary>Tens of degrees a second at a steering value of 1.</summary>
    public float turnSpeed = 8f;

    public float turnSpeedWhileCrouching = 6f;

    /// <summary>Degrees that the board is put on edge, from upright to crouched.</summary>
    public Rangef leanVisualRange = new(30f, 30f);

    public float leanVisualSpeed = 8f;
    public float keyboardNoInputSlowdownDelta = 12f;
    public float keyboardInputDelta = 0.5f;

    /// <summary>Degrees a second.</summary>
    public float spinSpeed = 420f;

    /// <summary>Degrees a second.</summary>
    public float flipSpeed = 360f;

    /// <summary>Each rotation is faster by a random factor between 1 and this.</summary>
    public float rotationSpeedVariance = 1.1f;

    /// <summary>The share of the riding speed that the ragdoll is thrown forward with.</summary>
    public float crashSpeedMultiplier = 1f;

    /// <summary>The ragdoll's upward speed.</summary>
    public float crashSpeedYSpeed = 10f;

    public float crashSpeedRockYSpeed = 10f;
}
