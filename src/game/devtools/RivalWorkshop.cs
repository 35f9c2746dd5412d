using Talvora.Engine.Controls;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Menus.Showcase;
using Talvora.Game.Menus.Title;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Run;

namespace Talvora.Game.Devtools;

/// <summary>Shows a rival on the title's stage: R before the race, E after it, L the ghost's loading panel.</summary>
public sealed class RivalWorkshop : Component
{
    /// <summary>Seconds for the title to settle before the rival is shown.</summary>
    private const float OpenAfter = 0.3f;

    public PlayerChallengeInfo rival = null!;

    /// <summary>What beating the rival is worth.</summary>
    public StoreItemContainer stake = null!;

    protected override void OnFirstFrame() => CallLater(Open, OpenAfter);

    protected override void OnFrame()
    {
        if (Input.Of(Key.R).Pressed)
            ShowBefore();
        if (Input.Of(Key.E).Pressed)
            ShowAfter();
        if (Input.Of(Key.L).Pressed)
            ToggleLoading();
    }

    private void Open()
    {
        // As a player who has opened the map and pressed the rival's pin.
        CharacterSelectScreen.Optional?.Hide();
        TitleManager.Optional?.HideAllScreens();
        WorldMap.i.Show(false);
        ShowBefore();
    }

    private void ShowBefore()
    {
        PlayerShowcaseScene.i.Hide();
        PlayerShowcaseScene.i.ShowPlayerChallenge(rival, stake);
    }

    private void ShowAfter()
    {
        PlayerShowcaseScene.i.Hide();
        // After a race the map is not up; the result screen belongs to the game scene and is missing here.
        WorldMap.i.Hide();
        GameState.i.GameType = GameType.PvP;
        PlayerShowcaseScene.i.ShowEndGame(rival.playerCharacterInfo!.selectedCharacter, rival.playerCharacterInfo.selectedSnowboard);
    }

    private static void ToggleLoading()
    {
        if (GhostDownloadStatusUI.i.IsVisible)
            GhostDownloadStatusUI.i.Hide();
        else
            GhostDownloadStatusUI.i.Show();
    }
}
