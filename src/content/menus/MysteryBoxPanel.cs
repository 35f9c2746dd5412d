using Talvora.Content.Audio;
using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Framework.Effects;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Screens;

namespace Talvora.Content.Menus;

/// <summary>
/// A box opened in front of the player, over a night-blue veil with snow falling: it shakes, bursts, and its prize
/// springs out of it under "YOU GOT", on a turning sunburst.
/// </summary>
public static class MysteryBoxPanel
{
    // Canvas units from the middle of the window; the prize stands above the burst box, the header above both, and
    // all of it below the currency bar and its badge, which "YOU GOT" touched and the sunburst's rays crossed.
    private const float BoxY = -20, BoxSize = 440;
    private const float BrokenY = -208, BrokenSize = 340;
    private const float PrizeY = 135, PrizeSize = 230;
    private const float HeaderY = 330, HeaderHeight = 110;
    private const float SunburstSize = 556;

    /// <summary>Degrees a second.</summary>
    private const float SunburstSpeed = 14;

    public static SceneObject Create()
    {
        var screen = new MysteryBoxScreen
        {
            worldMapBoxSprite = Pictures.BoxRegular,
            silverBoxSprite = Pictures.BoxSilver,
            goldBoxSprite = Pictures.BoxGold,
            worldMapBrokenSprite = Pictures.BoxRegularOpen,
            silverBrokenSprite = Pictures.BoxSilverOpen,
            goldBrokenSprite = Pictures.BoxGoldOpen,
            showBoxClip = Sounds.BoxShow,
            openBoxClip = Sounds.BoxOpen,
            revealClip = Sounds.BoxRedeem,
        };

        Sprite header = Pictures.Header("YouGot");
        float headerWidth = HeaderHeight * header.Size.X / header.Size.Y;
        return Ui.Canvas("Mystery Box", SortOrders.Rewards).With(screen).Holding(
            Ui.Scrim(0.88f),
            Ui.Picture(Pictures.Glow, 1300, 1100).Named("Halo").Tinted(Palette.Blue.WithAlpha(0.45f)).Moved(0, 40),
            Snow().As(out screen.snowParticles),
            Ui.Picture(Pictures.Rays, SunburstSize).Named("Sunburst").Tinted(Palette.Gold.WithAlpha(0.55f))
                .Moved(0, PrizeY).With(new Spinner { speed = SunburstSpeed, spinAxis = Vector3.Forward })
                .As(out screen.sunburstImage),
            Ui.Picture(null, BrokenSize).Named("Burst Box").Moved(0, BrokenY).As(out screen.brokenBoxImage),
            Ui.Group("Box", BoxSize, BoxSize).Moved(0, BoxY).As(out screen.boxRect).Holding(
                Ui.Picture(Pictures.BoxRegular, BoxSize).Named("Closed Box").As(out screen.boxImage)),
            Ui.Group("Prize", PrizeSize, PrizeSize).Moved(0, PrizeY).As(out screen.rewardGroupRect).Holding(
                Ui.Picture(Pictures.Glow, PrizeSize * 1.9f).Named("Prize Glow").Tinted(Palette.White.WithAlpha(0.5f)),
                ItemPrize(screen),
                RewardWidget.Create(PrizeSize, out screen.rewardGroup)),
            Sparks().Moved(0, BrokenY + 60).As(out screen.burstParticles),
            Ui.Picture(header, headerWidth, HeaderHeight).Named("You Got").Moved(0, HeaderY)
                .As(out screen.youGotHeaderImage),
            Ui.MainButton("OKAY", screen.DonePressed, width: 360).Pin(Anchor.Bottom, 0, Ui.Margin)
                .As(out screen.doneButton));
    }

    /// <summary>A store item as a prize: its icon on a lit tile, and what it is beneath.</summary>
    private static SceneObject ItemPrize(MysteryBoxScreen screen) =>
        Ui.Group("Item Prize", PrizeSize, PrizeSize).As(out screen.rewardItem).Holding(
            Ui.Shadow(),
            Ui.Shape(Palette.White, 40).Set<Image>(image => image.BottomTint = Color.Hex(0xB5E4FF)),
            Ui.Rim(Palette.Gold, 40),
            Ui.Picture(null, PrizeSize * 0.8f).Named("Prize Icon").As(out screen.prizeImage),
            Ui.Title("", 40, PrizeSize * 1.6f).Named("Prize Name").Outlined().Tinted(Palette.Gold)
                .Pin(Anchor.Bottom, 0, -64).As(out screen.prizeNameText));

    private static SceneObject Sparks() => Ui.Group("Sparks", 0, 0).With(new UIParticleSystem
    {
        particleTexture = Pictures.Glint,
        launchAngle = new(20, 160),
        launchSpeed = new(500, 1100),
        gravity = 1400,
        lifetime = 1.1f,
        size = 56,
        poolSize = 40,
        area = new(160, 40),
        palette = [Palette.White, Palette.Gold, Color.Hex(0xFFF0A8)],
    });

    private static SceneObject Snow()
    {
        var snow = new UIParticleSystem
        {
            particleTexture = Pictures.Disc,
            rate = 14,
            lifetime = 10,
            launchSpeed = new(70, 150),
            launchAngle = new(250, 290),
            gravity = 0,
            size = 14,
            poolSize = 150,
            area = new(2800, 0),
        };
        return Ui.Group("Snow", 0, 0).Pin(Anchor.Top, 0, 20).With(snow);
    }
}
