using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Hud;

/// <summary>The panel of trick lines.</summary>
public sealed class TrickUI : Component
{
    public bool IsVisible => false;

    public void Show(ScoringTrick? trick, string fullTrickName, int points) { }
}
