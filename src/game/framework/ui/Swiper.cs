using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;

namespace Talvora.Game.Framework.UI;

/// <summary>
/// The black panel that wipes across the screen. It hides after each half, so a caller shows the <see cref="Fader"/>
/// once the wipe in has ended, and hides it before the wipe out.
/// </summary>
public sealed class Swiper : SingletonScript<Swiper>
{
    private const float Length = 0.28f;
    private const float FrozenTimeScale = 0.01f;

    public UIRect blackTransform = null!;
    public UIRect endTransform = null!;
    public Image blackImg = null!;
    public Image endImg = null!;

    private Vector2 restingOffset;
    private Vector2 startPosition;
    private Vector2 middlePosition;
    private Vector2 endPosition;

    /// <summary>Game time, unless that is frozen: a wipe caught by a pause would stand over the pause menu.</summary>
    private static float FrameTime => Clock.TimeScale < FrozenTimeScale ? Clock.RealDeltaTime : Clock.DeltaTime;

    public Routine SwipeToBlack()
    {
        Prepare(UISound.Swipe);
        return StartRoutine(SwipeHelper(startPosition, middlePosition));
    }

    public Routine SwipeFromBlack()
    {
        Prepare(UISound.SwipeAlt);
        return StartRoutine(SwipeHelper(middlePosition, endPosition));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        restingOffset = blackTransform.AnchoredPosition;
        blackImg.Enabled = endImg.Enabled = false;
    }

    /// <summary>Measures the way afresh, since the window may have changed its shape.</summary>
    private void Prepare(UISound sound)
    {
        UIManager.i.PlaySound(sound);
        blackTransform.AnchoredPosition = restingOffset;
        startPosition = blackTransform.CanvasPosition;
        endPosition = endTransform.CanvasPosition;
        middlePosition = (startPosition + endPosition) / 2;
    }

    private IEnumerator<Wait> SwipeHelper(Vector2 from, Vector2 to)
    {
        blackImg.Enabled = true;
        for (float timer = 0; timer < Length; timer += FrameTime)
        {
            blackTransform.CanvasPosition = Vector2.Lerp(from, to, timer / Length);
            yield return Wait.Frame;
        }

        blackTransform.CanvasPosition = to;
        blackImg.Enabled = false;
    }
}
