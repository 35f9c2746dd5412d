/*
 * Plays a timed burst of particles, with an optional sound, over a chosen interface element.
 * PlayAt picks the texture, starts the PlayHelper routine and at once returns how long the burst
 * will last, so a caller can time its own steps by it. While that routine holds the visible flag
 * up, OnLateFrame keeps the burst on its target.
 */
using Talvora.Engine.Audio;
using Talvora.Engine.UI;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Menus;

/// <summary>A burst of coins or diamonds that follows a point of the screen for longer the more there are.</summary>
public sealed class CurrencyParticles : Component
{
    /// <summary>Seconds of burst for each coin, and the shortest and longest burst.</summary>
    private const float SecondsPerCoin = 0.1f;
    private const float ShortestBurst = 0.15f;
    private const float LongestBurst = 2.5f;

    public UIParticleSystem particles = null!;
    public AudioSource? audioSource;

    public UIRect rectTransform = null!;
    public UIRect? followTransform;

    private bool visible;

    public bool IsVisible => visible;

    /// <summary>
    /// The clamp bites at both ends: 1 gives 0.15 rather than 0.1 seconds, 10 gives 1 second, and
    /// 25 or more gives 2.5.
    /// </summary>
    public static float PlayTime(int amount) => Maths.Clamp(amount * SecondsPerCoin, ShortestBurst, LongestBurst);

    /// <returns>The seconds that the burst will play, 0 when there is nothing to play.</returns>
    public float PlayAt(UIRect followTrans, CurrencyType type, int currencyAmount)
    {
        followTransform = followTrans;
        Follow();
        // An amount of zero still moves the particles to the target, but starts no routine, so
        // IsVisible is not raised.
        if (currencyAmount == 0)
            return 0;

        if (type == CurrencyType.Diamonds)
            particles.particleTexture = CurrencyManager.i.diamondTexture;
        else if (type == CurrencyType.Coins)
            particles.particleTexture = CurrencyManager.i.coinTexture;

        float playTime = PlayTime(currencyAmount);
        StartRoutine(PlayHelper(currencyAmount, playTime));
        return playTime;
    }

    public void Stop() => particles.Stop();

    protected override void OnCreate() => rectTransform = Require<UIRect>();

    protected override void OnFirstFrame()
    {
        particles.Stop();
        audioSource?.Stop();
    }

    protected override void OnLateFrame()
    {
        if (visible)
            Follow();
    }

    private IEnumerator<Wait> PlayHelper(int amount, float playTime)
    {
        visible = true;
        CurrencyUI.Optional?.FlashCurrency(0);
        // A single unit is emitted as exactly one particle; larger amounts run the system until
        // the wait below is over.
        if (amount == 1)
            particles.Emit(1);
        else
            particles.Play();
        audioSource?.Play();
        yield return Wait.Seconds(playTime);

        particles.Stop();
        audioSource?.Stop();
        visible = false;
        yield return Wait.Frame;
    }

    private void Follow()
    {
        // Without a target that is present, the burst stays where it last was.
        if (followTransform.IsPresent())
            rectTransform.CanvasPosition = followTransform.CanvasCentre;
    }
}
