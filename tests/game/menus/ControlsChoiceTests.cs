/*
 * Walks through the steering choice of the tutorial: nothing is marked at first, a pick moves the
 * arrow and lights one card, and Done stores the choice and closes the screen.
 */
using Talvora.Content;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Tests.Game.Menus;

public sealed class ControlsChoiceTests
{
    [Theory]
    [InlineData("MOUSE DRAG", true)]
    [InlineData("KEYS OR STICK", false)]
    public void The_steering_is_stored_only_once_a_choice_is_made(string option, bool touch)
    {
        using var host = new TestHost();
        GameContent.Register();
        // Set before the scene opens, so that it loads as a tutorial.
        GameSetup.i.GameType = GameType.Tutorial;
        host.Open(SceneNames.Game);
        host.Step();
        ControlsSelectScreen screen = ControlsSelectScreen.i;
        screen.Show();
        host.Step();
        Assert.False(screen.doneButton.Interactable);
        Assert.False(screen.arrowTrans.SceneObject.ActiveSelf);
        Assert.All(screen.chosenMarks, mark => Assert.False(mark.ActiveInTree));
        // With nothing chosen Done has no effect, even when called past its disabled button.
        screen.DonePressed();
        Assert.True(screen.IsVisible);

        (option == "MOUSE DRAG" ? (Action)screen.SelectRightPressed : screen.SelectLeftPressed)();
        // Gives the arrow time to reach the chosen card.
        host.RunFor(0.5f);
        Assert.True(screen.arrowTrans.SceneObject.ActiveSelf);
        UIRect chosen = touch ? screen.touchControlsTrans : screen.tiltControlsTrans;
        Assert.Equal(chosen.CanvasCentre.X, screen.arrowTrans.CanvasPosition.X, 1);

        // Only the chosen card is lit.
        Assert.Equal([!touch, touch], screen.chosenMarks.Select(mark => mark.ActiveInTree));
        screen.DonePressed();

        Assert.False(screen.IsVisible);
        // The choice is kept in two places with opposite senses: touch on means accelerometer
        // input off.
        Assert.Equal((touch, !touch), (TutorialState.i.UseTouchControls, SettingsManager.i.UseAccelerometerInput));
    }
}
