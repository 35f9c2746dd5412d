/*
 * Builds the level-up canvas and hands its moving parts to one LevelUpScreen, which is made first
 * because the tree writes into its fields and the button takes its DonePressed. The texts, badge
 * and bar hold starting values until the screen changes them. The flare's glow is joined on last,
 * since its image exists only once the tree is built.
 */
using Talvora.Content.Audio;
using Talvora.Content.Kit;
using Talvora.Engine.Audio;
using Talvora.Engine.UI;
using Talvora.Game.Framework.Effects;
using Talvora.Game.Framework.UI;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Screens;

namespace Talvora.Content.Menus;

/// <summary>
/// The career level: its badge on a slow sunburst, its name, and the experience toward the next. A level gained
/// springs the badge in, flares its glow, throws sparks and raises a "LEVEL UP!" ribbon; confetti ends the count.
/// </summary>
public static class LevelPanel
{
    private const float Width = 760, Height = 640;
    /// <summary>
    /// Height of the badge above the panel's middle, shared by its lights and sparks. The badge
    /// itself sits in the Centre group, already raised 35, so it moves by 110 - 35 = 75 there;
    /// change that 35 in both places.
    /// </summary>
    private const float BadgeY = 110, BadgeSize = 220;

    /// <summary>Degrees a second.</summary>
    private const float RaysSpeed = 10;

    public static SceneObject Create()
    {
        var screen = new LevelUpScreen();
        // A looping clip does not run out by itself, so it has to be stopped when the count ends.
        var count = new AudioSource { Clip = Sounds.ExperienceCountLoop, Loop = true, Volume = 0.6f };
        SceneObject root = Ui.Canvas("Level Up", SortOrders.LevelUp).With(screen, count).Holding(
            Ui.Scrim(),
            Ui.Panel("CAREER LEVEL", Width, Height).Holding(
                Ui.Group("Badge Light", 0, 0).Moved(0, BadgeY).Holding(
                    Ui.Picture(Pictures.Rays, 520).Tinted(Palette.Ice.WithAlpha(0.22f))
                        .With(new Spinner { speed = RaysSpeed, spinAxis = Vector3.Forward }),
                    Ui.Picture(Pictures.Glow, 380).Tinted(Palette.Ice.WithAlpha(0.35f)),
                    Ui.Picture(Pictures.Glow, 520).Named("Flare").Tinted(Palette.Gold.WithAlpha(0))
                        .As(out Image flare)),
                LevelUpRibbon().As(out screen.levelUpHeader),
                Ui.Group("Centre", 600, 330).Moved(0, 35).As(out screen.centerGroupRect).Holding(
                    Ui.Picture(Pictures.Level(1), BadgeSize).Named("Level Badge").Moved(0, BadgeY - 35)
                        .As(out screen.levelImage),
                    Ui.Title("Rookie", 60, 600).Outlined().Moved(0, -75).As(out screen.levelNameText)),
                Ui.Bar(540, 34, Palette.Ice, out screen.progressBarImage2).Pin(Anchor.Centre, 0, -100)
                    .As(out screen.progressBarImage),
                Ui.Text("0 / 250", 34, 400).Tinted(Palette.Mist).Pin(Anchor.Centre, 0, -148).As(out screen.pointsText),
                Sparks().Moved(0, BadgeY).As(out screen.flourishParticles),
                Confetti().Pin(Anchor.Top, 0, 0).As(out screen.confettiParticles),
                Ui.MainButton("OKAY", screen.DonePressed, width: 330).Pin(Anchor.Bottom, 0, 44)
                    .As(out screen.doneButton)));
        screen.flourishGlow = Flare(flare);
        return root;
    }

    /// <summary>
    /// Puts the glow on the same object as the image it drives. That image starts at zero alpha, so
    /// nothing shows until the glow raises it.
    /// </summary>
    private static GlowOverlay Flare(Image flare)
    {
        var glow = new GlowOverlay { image = flare };
        flare.SceneObject.With(glow);
        return glow;
    }

    /// <summary>A gold strip laid over the panel's own heading while a new level shows.</summary>
    private static SceneObject LevelUpRibbon()
    {
        Sprite words = Pictures.Header("LevelUp");
        // The width follows from the picture's own proportions, so the words are not stretched: a
        // picture of 400 by 100 would be drawn 416 wide.
        const float WordsHeight = 104;
        return Ui.Group("Level Up Ribbon", 640, 96).CentredOn(Anchor.Top).Holding(
            Ui.Shape(Color.Hex(0xD4570A), 16).Slanted().Moved(-8 * Ui.Slant, -8),
            Ui.Shape(Palette.Gold, 16).Slanted().Set<Image>(image => image.BottomTint = Color.Hex(0xFF9F3A)),
            Ui.Picture(words, WordsHeight * words.Size.X / words.Size.Y, WordsHeight).Moved(0, 4));
    }

    /// <summary>
    /// Sparks leave in every direction from a patch 120 square, and the light gravity bends their
    /// paths only a little within 0.9 seconds.
    /// </summary>
    private static SceneObject Sparks() => Ui.Group("Sparks", 0, 0).With(new UIParticleSystem
    {
        particleTexture = Pictures.Glint,
        launchAngle = new(0, 360),
        launchSpeed = new(260, 620),
        gravity = 500,
        lifetime = 0.9f,
        size = 54,
        poolSize = 40,
        area = new(120, 120),
        palette = [Palette.White, Palette.Gold, Palette.Ice],
    });

    private static SceneObject Confetti() => Ui.Group("Confetti", 0, 0).With(new UIParticleSystem
    {
        particleTexture = Pictures.Round,
        launchAngle = new(40, 140),
        launchSpeed = new(450, 950),
        gravity = 1100,
        lifetime = 1.8f,
        size = 20,
        poolSize = 80,
        area = new(600, 0),
        palette = [Palette.Orange, Palette.Gold, Palette.Ice, Palette.Green, Palette.Red, Palette.Violet],
    });
}
