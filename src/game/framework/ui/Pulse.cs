namespace Talvora.Game.Framework.UI;

/// <summary>Swells and shrinks an object for as long as it shows, on real time.</summary>
public sealed class Pulse : Component
{
    /// <summary>Seconds for one swell and shrink.</summary>
    public float length = 2;

    public float maxScale = 1.2f;
    public bool scaleX = true;
    public bool scaleY = true;
    public bool scaleZ;

    private Vector3 startScale;
    private float timer;

    protected override void OnEnable() => (startScale, timer) = (Transform.LocalScale, 0);

    protected override void OnDisable() => Transform.LocalScale = startScale;

    protected override void OnFrame()
    {
        if (length <= 0)
        {
            return;
        }

        float factor = Maths.Lerp(maxScale, 1, MathF.Abs(2 * timer / length - 1));
        Transform.LocalScale = ScaleAxes.Pick(startScale * factor, startScale, scaleX, scaleY, scaleZ);
        timer = Maths.Repeat(timer + Clock.RealDeltaTime, length);
    }
}
