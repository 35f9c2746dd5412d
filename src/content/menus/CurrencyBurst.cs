using Talvora.Content.Audio;
using Talvora.Engine.Audio;
using Talvora.Engine.UI;
using Talvora.Game.Menus;

namespace Talvora.Content.Menus;

/// <summary>Coins or diamonds that spray from a reward, with the sound of them pouring, for the screens that pay.</summary>
public static class CurrencyBurst
{
    public static SceneObject Create()
    {
        var particles = new UIParticleSystem();
        var sound = new AudioSource { Clip = Sounds.CoinBurstLoop, Loop = true, Volume = 0.7f };
        return new SceneObject("Currency Burst").With(
            new UIRect(), particles, sound, new CurrencyParticles { particles = particles, audioSource = sound });
    }
}
