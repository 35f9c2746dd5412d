using Talvora.Engine.UI;

namespace Talvora.Game.Hud;

/// <summary>An overlay that asks the player to wait for the opponent. Nothing in the game shows it.</summary>
public sealed class WaitingForOpponentUI : SingletonScript<WaitingForOpponentUI>
{
    public Graphic background = null!;
    public Label text = null!;

    public void Show() => background.Enabled = text.Enabled = true;

    public void Hide() => background.Enabled = text.Enabled = false;

    protected override void OnCreate()
    {
        base.OnCreate();
        Hide();
    }
}
