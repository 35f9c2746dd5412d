/*
 * Shows the multiplier and its remaining time, both read afresh from CollectableManager in each
 * late frame while the panel is visible. Show does not consult ShouldShow, so the caller must test
 * it first.
 */
using System.Text;
using Talvora.Engine.UI;
using Talvora.Game.Course.Pickups;

namespace Talvora.Game.Hud;

/// <summary>The multiplier of the score power-up, and a bar of the time it has left.</summary>
public sealed class ComboUI : Component
{
    private const float FullBarSeconds = 12;

    public Label text = null!;
    public Image barImage = null!;

    private readonly StringBuilder sb = new();
    private bool visible;

    public bool ShouldShow { get; set; } = true;

    public void Show() => this.SetChildrenActive(visible = true);

    public void Hide() => this.SetChildrenActive(visible = false);

    protected override void OnCreate() => Hide();

    protected override void OnLateFrame()
    {
        if (visible)
        {
            text.SetText(sb.Clear().Append(CollectableManager.i.CurrentMultiplier).Append('X'));
            // Six seconds left fill half the bar; anything above twelve stays at full.
            barImage.FillAmount = MathF.Min(CollectableManager.i.MultiplierTimeLeft / FullBarSeconds, 1);
        }
    }
}
