/*
 * Runs the intro as three routines side by side. One plays the sound and bounces the logo in, one
 * times the stay, and the main one waits, fades to black and loads the title. The timer ends that
 * wait by clearing the shared flag, unless input ends it sooner.
 */
using Talvora.Engine.Audio;
using Talvora.Engine.Drawing;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Framework.UI;

namespace Talvora.Game.Run.Startup;

/// <summary>Shows the maker's logo, which a click skips, and goes on to the title.</summary>
public sealed class IntroManager : Component
{
    // Seconds.
    private const float LogoPeriod = 4f;
    private const float SoundDelay = 0.95f;
    /// <summary>
    /// Counted from the sound, so the logo appears 0.95 + 0.45 = 1.4 seconds in.
    /// </summary>
    private const float LogoDelay = 0.45f;
    private const float BounceTime = 0.25f;
    private const float FadeTime = 1.5f;

    private const float LogoVolume = 0.8f;
    private static readonly Vector3 BounceFrom = new(0f, -0.1f, 0f);

    /// <summary>The logo; its object has a renderer.</summary>
    public Transform quorvexTransform = null!;

    public AudioClip logoClip = null!;

    private bool animating;

    protected override void OnFirstFrame() => StartRoutine(IntroHelper());

    private IEnumerator<Wait> IntroHelper()
    {
        Fader.i.Hide();
        StartRoutine(LogoHelper());
        // This has to set the flag before the wait below first tests it, or the intro would end at
        // once.
        StartRoutine(PeriodHelper());
        // Input ends only this wait; the logo's routine is not stopped by it.
        yield return Wait.Until(() => !animating || Inputx.InputDown());
        yield return Fader.i.FadeToBlack(FadeTime);
        Scenes.Load(SceneNames.Title);
    }

    private IEnumerator<Wait> LogoHelper()
    {
        Renderer logo = quorvexTransform.SceneObject.Require<Renderer>();
        logo.Enabled = false;
        yield return Wait.Seconds(SoundDelay);
        AudioManager.i.PlayClip(logoClip, LogoVolume, 1f);
        yield return Wait.Seconds(LogoDelay);

        logo.Enabled = true;
        Vector3 rest = quorvexTransform.LocalPosition;
        for (float time = 0f; time < BounceTime; time += Clock.RealDeltaTime)
        {
            quorvexTransform.LocalPosition = Vector3x.Berp(rest + BounceFrom, rest, time / BounceTime);
            yield return Wait.Frame;
        }
        // The loop stops once time reaches BounceTime, so its last step falls short of the end.
        quorvexTransform.LocalPosition = rest;
    }

    private IEnumerator<Wait> PeriodHelper()
    {
        animating = true;
        yield return Wait.Seconds(LogoPeriod);
        animating = false;
    }
}
