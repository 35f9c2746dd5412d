using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Menus;

namespace Talvora.Content.Menus;

/// <summary>A reward on a plate: its icon above, its amount below. Every screen that names a prize or a price uses it.</summary>
public static class RewardWidget
{
    /// <param name="amountSize">The amount's letters, where the icon is too small for a third of its size to be read.</param>
    public static SceneObject Create(float size, out RewardGroup group, float? amountSize = null)
    {
        group = new RewardGroup();
        float textSize = amountSize ?? MathF.Round(size * 0.3f);
        return Ui.Group("Reward", size, size + textSize).With(group).Holding(
            Ui.Picture(Pictures.Coin, size * 0.8f).Named("Icon").Pin(Anchor.Top).As(out group.rewardIcon),
            Ui.Title(RewardGroup.Unknown, textSize, size * 1.6f).Named("Amount").Outlined().Pin(Anchor.Bottom)
                .As(out group.rewardText))
            .As(out group.rewardRectTrans);
    }

    /// <summary>The icon with its amount large beside it, the way a counter reads: for a card of its own.</summary>
    public static SceneObject Beside(float size, out RewardGroup group)
    {
        group = new RewardGroup();
        float width = size * 3.6f;
        return Ui.Group("Reward", width, size).With(group).Holding(
            Ui.Picture(Pictures.Coin, size).Named("Icon").Pin(Anchor.Left).As(out group.rewardIcon),
            Ui.Title(RewardGroup.Unknown, size, width - size * 1.2f).Named("Amount").Aligned(Anchor.Left)
                .Pin(Anchor.Right).As(out group.rewardText))
            .As(out group.rewardRectTrans);
    }
}
