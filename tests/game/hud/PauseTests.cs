/*
 * Opens the real game scene on a test host and works the pause through keys, buttons and direct
 * calls. The constructor registers the content, loads the scene and returns once the Pause button
 * can be found, which is before the run is active. Tests that need a moving run therefore wait for
 * GameActive, and the others act during the opening. Most then compare time scale, sound volume
 * and the texts on screen.
 */
using Talvora.Content;
using Talvora.Engine.Audio;
using Talvora.Engine.Controls;
using Talvora.Engine.UI;
using Talvora.Game.Hud;
using Talvora.Game.Run;
using Talvora.Game.Run.Pause;

namespace Talvora.Tests.Game.Hud;

public sealed class PauseTests : IDisposable
{
    private readonly TestHost host = new();

    public PauseTests()
    {
        GameContent.Register();
        host.Open(SceneNames.Game);
        host.WaitFor(() => UIProbe.Find("Pause") is not null);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Escape_freezes_and_mutes_the_run_and_resume_brings_back_its_speed_and_panels()
    {
        host.WaitFor(() => GameState.i.GameActive);
        // A speed other than 1 shows that resuming restores what was there before the pause and
        // not a fixed value.
        Clock.TimeScale = 0.5f;
        host.Tap(Key.Escape);
        Assert.Equal((0.001f, 0f), (Clock.TimeScale, AudioListener.Volume));
        Assert.Equal(["PAUSED", "RESUME", "RESTART", "MENU"], UIProbe.Texts());

        // A second pause on top of the first must not store 0.001 as the speed to go back to.
        host.SetAppPaused(true);
        host.Click("RESUME");
        Assert.Equal((0.5f, 1f), (Clock.TimeScale, AudioListener.Volume));
        Assert.Equal(["0"], UIProbe.Texts());
    }

    [Fact]
    public void Resuming_and_pausing_again_in_one_frame_still_ends_in_full_speed()
    {
        host.WaitFor(() => GameState.i.GameActive);
        host.Tap(Key.Escape);
        host.RunFor(0.3f);

        // As a click on the button would, in the frame before Escape is seen.
        PauseScreen.i.ResumeButtonPressed();
        // No frame runs between the resume and this key, so the game is paused again while it is
        // still coming back. The frozen speed and the silence must not be taken for the run's own.
        host.Tap(Key.Escape);
        host.RunFor(0.3f);
        Assert.True(PauseManager.i.Paused);

        host.Tap(Key.Escape);
        host.RunFor(0.3f);
        Assert.Equal((false, 1f, 1f), (PauseManager.i.Paused, Clock.TimeScale, AudioListener.Volume));
        Assert.Equal(["0"], UIProbe.Texts());
    }

    [Theory]
    [InlineData("RESTART", SceneNames.Game), InlineData("MENU", SceneNames.Title)]
    public void A_pause_during_the_opening_wipe_can_be_left_and_restores_time_and_sound(string button, string scene)
    {
        var loaded = new List<string>();
        // Added after the constructor has opened the game scene, so the first entry is the scene
        // the button led to.
        Scenes.Loaded += loaded.Add;
        host.Click("Pause");
        host.RunFor(0.3f);
        host.Click(button);

        Assert.Equal(scene, loaded[0]);
        Assert.Equal((1f, 1f), (Clock.TimeScale, AudioListener.Volume));
    }

    [Fact]
    public void A_crash_cannot_be_paused_and_its_pause_button_greys_out()
    {
        host.WaitFor(() => GameState.i.GameActive);
        Assert.True(GameUI.i.pauseButton.Interactable);
        GameManager.i.Crash(GameState.i.MainPlayer!);
        // The button takes up the crash in the next frame.
        host.Step();
        Assert.False(GameUI.i.pauseButton.Interactable);

        // Tries both ways into a pause, the button and the key.
        host.Click(GameUI.i.pauseButton);
        host.Tap(Key.Escape);
        Assert.False(PauseManager.i.Paused);
    }

    [Fact]
    public void A_race_against_a_player_cannot_be_restarted()
    {
        GameState.i.GameType = GameType.PvP;
        host.Click("Pause");
        host.RunFor(0.3f);
        // RESTART is missing from the controls that can be used, though its label is still there
        // in a colour of its own.
        Assert.Equal(["MENU", "RESUME"], UIProbe.Controls().Select(control => control.Name));
        Assert.Equal(Color.Hex(0x009933), PauseScreen.i.restartButtonText.Color);
    }

    [Fact]
    public void Mouse_steering_gets_its_hints_before_the_panels()
    {
        SettingsManager.i.SetAccelerometerInput(false);
        host.WaitFor(() => GameUI.i.Visible);
        Assert.Equal(["DRAG TO STEER", "HOLD TO BOOST", "or", "SPACE"], UIProbe.Texts());

        // By now the hints have had their time and the score panel has followed them.
        host.RunFor(2.1f);
        Assert.True(ScoreUI.i.Visible);
        Assert.DoesNotContain("SPACE", UIProbe.Texts());
    }
}
