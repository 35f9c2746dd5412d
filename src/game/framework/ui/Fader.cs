/*
 * Covers the screen with a black image of varying opacity. Set applies an opacity at once, and the
 * fades run FadeHelper as a routine; both stop earlier routines first, so that two never write the
 * opacity in turn. SetOpacity keeps the readable value and the image's colour the same.
 */
using Talvora.Engine.UI;

namespace Talvora.Game.Framework.UI;

/// <summary>The black overlay that hides the screen. Fades take real time, and the last call wins.</summary>
public sealed class Fader : SingletonScript<Fader>
{
    private const float FaintestShown = 0.01f;

    /// <summary>Anchored to the whole window.</summary>
    public Image fadeImg = null!;

    private float blackOverlay;

    public float BlackOverlay => blackOverlay;

    public void Set(float opacity)
    {
        StopAllRoutines();
        SetOpacity(opacity);
        // An opacity of 0.01 or less counts as clear and switches the image off.
        fadeImg.Enabled = opacity > FaintestShown;
    }

    public void Show() => Set(1);

    public void Hide() => Set(0);

    /// <summary>
    /// Starts from clear whatever the opacity is now, so a half-dark screen jumps to clear first.
    /// </summary>
    public Routine FadeToBlack(float length) => StartFade(0, 1, length);

    public Routine FadeFromBlack(float length) => StartFade(1, 0, length);

    protected override void OnCreate()
    {
        base.OnCreate();
        Hide();
    }

    private Routine StartFade(float from, float to, float length)
    {
        StopAllRoutines();
        return StartRoutine(FadeHelper(from, to, length));
    }

    private IEnumerator<Wait> FadeHelper(float from, float to, float length)
    {
        fadeImg.Enabled = true;
        for (float timer = 0; timer < length; timer += Clock.RealDeltaTime)
        {
            SetOpacity(Maths.Lerp(from, to, timer / length));
            yield return Wait.Frame;
        }

        // The loop stops short of the full fraction, so the exact end is set here.
        SetOpacity(to);
        fadeImg.Enabled = to > 0;
    }

    private void SetOpacity(float opacity)
    {
        blackOverlay = opacity;
        fadeImg.Color = Color.Black.WithAlpha(opacity);
    }
}
