/*
 * Builds the bar of level plate, coin counter and diamond counter, and the icon that flies to
 * them, all under one canvas. Widgets are created inside out, and each hands its label, image or
 * rectangle to a field of the one CurrencyUI. The finished tree starts with its children switched
 * off, while the root that carries the CurrencyUI stays on.
 */
using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Framework.UI;
using Talvora.Game.Hud;
using Talvora.Game.Menus;

namespace Talvora.Content.Menus;

/// <summary>Career badge and experience, coins and diamonds, along the top right of the menus.</summary>
public static class CurrencyBar
{
    private const float CounterHeight = 64;
    private const float FlyingIconSize = 96;

    public static SceneObject Create()
    {
        var bar = new CurrencyUI();
        // The badge reaches from -26 to 66 across the plate, so the texts and the bar start at 86.
        // The top-level text takes the place of the bar, and its label therefore starts disabled.
        SceneObject level = Ui.Plate(300, CounterHeight).Named("Level").Holding(
            Ui.Text("Rookie", 28, 190).Aligned(Anchor.Left).Pin(Anchor.Left, 86, 12).As(out bar.levelText),
            Ui.Bar(184, 16, Palette.Ice, out bar.progressBarImage).Pin(Anchor.Left, 86, -16)
                .As(out SceneObject back),
            Ui.Text("TOP LEVEL", 28, 190).Aligned(Anchor.Left).Pin(Anchor.Left, 86, -12).Tinted(Palette.Gold)
                .As(out bar.maxLevelText),
            Ui.Picture(Pictures.Level(1), 92).Named("Badge").CentredOn(Anchor.Left, 20)
                .Clickable(bar.PlayerLevelPressed).As(out bar.levelImage)
                .Holding(Ui.Picture(Pictures.Glow, 150).Named("Glow").Tinted(Palette.Ice.WithAlpha(0))
                    .As(out Image glowImage)));
        bar.progressBarBack = back;
        bar.maxLevelText.Enabled = false;
        // The glow's image exists only once the plate has been built, so the overlay is made and
        // attached afterwards.
        var glow = new GlowOverlay { image = glowImage };
        level.With(glow);
        bar.glow = glow;

        SceneObject coins = Counter(Pictures.Coin, 230, out bar.currency1Text, out bar.coinTrans, out bar.coinFlash);
        SceneObject diamonds = Counter(Pictures.Diamond, 170, out bar.currency2Text, out bar.diamondTrans,
            out bar.diamondFlash);
        // Each counter's icon sticks out 26 units to the left of its plate, so a spacing of 38
        // leaves 12 clear. HideChildren must come last, as it reaches only the children already
        // held.
        return Ui.Canvas("Currency Bar", SortOrders.CurrencyBar).With(bar).Holding(
            Ui.Row(38, level, coins, diamonds).Pin(Anchor.TopRight, -Ui.Margin, -Ui.Margin),
            FlyingIcons()).HideChildren();
    }

    /// <summary>Coins and diamonds that fly from a prize to their counter; they show and hide with the bar.</summary>
    private static SceneObject FlyingIcons()
    {
        SceneObject icon = Ui.Picture(Pictures.Coin, FlyingIconSize).Named("Flying Icon");
        return Ui.Group("Flying Currency").Holding(icon)
            .With(new FlyingCurrency { firstItemRectTrans = icon.Require<UIRect>() });
    }

    /// <summary>A counter whose icon can flash white as a reward lands on it.</summary>
    private static SceneObject Counter(Sprite icon, float width, out Label amount, out UIRect target,
        out Image flash)
    {
        SceneObject counter = Ui.Counter(icon, "0", width).As(out amount);
        // Picture names its object after the sprite, which is how the icon is found again. The
        // flash hangs inside the icon and so stays centred on it.
        counter.Transform.Find(icon.Name)!.SceneObject.As(out target)
            .Holding(Ui.Picture(Pictures.Glow, 120).Named("Flash").Tinted(Palette.White.WithAlpha(0)).As(out flash));
        amount = counter.Transform.Find("Title")!.SceneObject.Require<Label>();
        return counter;
    }

    internal static SceneObject HideChildren(this SceneObject root)
    {
        foreach (Transform child in root.Transform.Children)
            child.SceneObject.SetActive(false);
        return root;
    }
}
