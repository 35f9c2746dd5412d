namespace Talvora.Game.Hud;

/// <summary>The pop-up that counts the coins of a run.</summary>
public sealed class CollectedCurrencyUI : SingletonScript<CollectedCurrencyUI>
{
    public void Show(Vector3 worldPos, string text)
    {
    }
}
