namespace Talvora.Game.Presentation.Cameras.Motion;

/// <summary>A slow drift of its object's rotation to a new random lean about its rest, one lean after another.</summary>
public sealed class CameraSway : Component
{
    private const int LeanSeed = 7;

    /// <summary>Degrees to either side, about each axis.</summary>
    public float maxAngleOffset = 1f;

    /// <summary>Seconds of game time for each lean.</summary>
    public float swayLength = 1f;

    public Quaternion originalRotation = Quaternion.Identity;
    public Vector3 originalUp = Vector3.Up;
    public Vector3 originalRight = Vector3.Right;

    /// <summary>
    /// A drift of its own, so that an idle camera leaves the seeded draws of the game, and with them its courses and
    /// replays, as they would be without it.
    /// </summary>
    private readonly Random leans = new(LeanSeed);

    private bool swaying;
    private float elapsed;
    private Quaternion from, target;

    public void SetDefaultOrientation(Transform dTrans) => originalRotation = dTrans.LocalRotation;

    public void Begin()
    {
        swaying = true;
        NextLean();
    }

    public void Stop()
    {
        swaying = false;
        Transform.LocalRotation = originalRotation;
    }

    protected override void OnCreate()
    {
        SetDefaultOrientation(Transform);
        Begin();
    }

    // One lean at most a frame: a sway of no length sets a new lean each frame instead of spinning forever.
    protected override void OnFrame()
    {
        if (!swaying)
            return;

        elapsed += Clock.DeltaTime;
        if (swayLength <= 0f || elapsed >= swayLength)
        {
            Transform.LocalRotation = target;
            NextLean();
            return;
        }

        Transform.LocalRotation = Maths.Slerp(from, target, elapsed / swayLength);
    }

    private void NextLean()
    {
        from = Transform.LocalRotation;
        target = originalRotation
            * Quaternion.AngleAxis(Lean(), originalUp)
            * Quaternion.AngleAxis(Lean(), originalRight);
        elapsed = 0f;
    }

    private float Lean() => maxAngleOffset * (2f * leans.NextSingle() - 1f);
}
