using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Screens;

namespace Talvora.Content.Menus;

/// <summary>The career level: its badge and name, and the experience toward the next.</summary>
public static class LevelPanel
{
    public static SceneObject Create()
    {
        var screen = new LevelUpScreen();
        return Ui.Canvas("Level Up", SortOrders.Rewards).With(screen).Holding(
            Ui.Scrim(),
            Ui.Panel("CAREER LEVEL", 760, 640).Holding(
                Ui.Picture(Pictures.Glow, 360).Tinted(Palette.Ice.WithAlpha(0.35f)).Pin(Anchor.Centre, 0, 120),
                Ui.Picture(Pictures.Level(1), 200).Named("Badge").Pin(Anchor.Centre, 0, 120).As(out screen.levelImage),
                Ui.Title("Rookie", 56, 600).Pin(Anchor.Centre, 0, -24).As(out screen.levelNameText),
                Ui.Bar(520, 30, Palette.Ice, out screen.progressBarImage2).Pin(Anchor.Centre, 0, -96)
                    .As(out screen.progressBarImage),
                Ui.Text("0 / 250", 32, 400).Tinted(Palette.Mist).Pin(Anchor.Centre, 0, -146).As(out screen.pointsText),
                Ui.MainButton("OKAY", screen.DonePressed, width: 330).Pin(Anchor.Bottom, 0, 44)
                    .As(out screen.doneButton)));
    }
}
