/*
 * Berp shrinks the object to a tenth of its scale and starts the timer; OnFrame then grows it back
 * along a curve. The full scale is read in OnCreate, which must run before the first Berp.
 */
namespace Talvora.Game.Hud;

/// <summary>Pops its object up to size whenever it is asked to, on game time.</summary>
public sealed class TrickHeaderTextBerpIn : Component
{
    private const float SmallestShare = 0.1f;

    public float length = 0.3f;

    private Vector3 startScale;
    private bool animate;
    private float timer;

    public void Berp()
    {
        (animate, timer) = (true, 0);
        Transform.LocalScale = startScale * SmallestShare;
    }

    protected override void OnCreate() => startScale = Transform.LocalScale;

    protected override void OnFrame()
    {
        if (!animate)
        {
            return;
        }

        // The last step sets the exact full scale, and a length of zero ends here without a
        // division.
        animate = timer < length;
        Transform.LocalScale =
            animate ? Vector3x.Berp(startScale * SmallestShare, startScale, timer / length) : startScale;
        timer += Clock.DeltaTime;
    }
}
