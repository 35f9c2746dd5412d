using Talvora.Content.Menus;
using Talvora.Game.Menus.Showcase;
using Talvora.Game.Menus.Title;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Run;

namespace Talvora.Content.Workshops;

/// <summary>The title with a rival waiting in the race's own scene: R shows them before the race, E after it.</summary>
public static class RivalScene
{
    public const string SceneName = "rival";

    public static IEnumerable<SceneObject> Build() =>
    [
        .. TitleScene.Build(),
        GhostLoadingPanel.Create(),
        new SceneObject("Rival Workshop").With(new RivalWorkshop()),
        WorkshopKeys.CardAt(Engine.UI.Anchor.TopRight, "RIVAL", ("R", "Before the race"), ("E", "After the race"), ("L", "The ghost loading")),
    ];

    private sealed class RivalWorkshop : Component
    {
        private static readonly PlayerChallengeInfo Rival = new("Female2:NeonJacket,VioletPants,LimeGloves,", "CandySnowboard")
        {
            playerName = "Kaia Lindqvist-Berg",
            playerId = "seed-rider-03",
            ghostKey = "seed-03-kaia",
            careerLevel = 4,
            bucket = 0,
            score = 4539,
        };

        protected override void OnFirstFrame() => CallLater(Open, 0.3f);

        private static void Open()
        {
            // As a player who has opened the map and pressed the rival's pin.
            Game.Menus.Screens.CharacterSelectScreen.Optional?.Hide();
            TitleManager.Optional?.HideAllScreens();
            Game.Challenges.Map.WorldMap.i.Show(false);
            ShowBefore();
        }

        protected override void OnFrame()
        {
            if (Engine.Controls.Input.Of(Engine.Controls.Key.R).Pressed)
                ShowBefore();
            if (Engine.Controls.Input.Of(Engine.Controls.Key.E).Pressed)
                ShowAfter();
            if (Engine.Controls.Input.Of(Engine.Controls.Key.L).Pressed)
                ToggleLoading();
        }

        private static void ShowAfter()
        {
            PlayerShowcaseScene.i.Hide();
            // After a race the map is not up; the result screen belongs to the game scene and is missing here.
            Game.Challenges.Map.WorldMap.i.Hide();
            GameState.i.GameType = GameType.PvP;
            PlayerShowcaseScene.i.ShowEndGame(Rival.playerCharacterInfo!.selectedCharacter, Rival.playerCharacterInfo.selectedSnowboard);
        }

        private static void ToggleLoading()
        {
            if (GhostDownloadStatusUI.i.IsVisible)
                GhostDownloadStatusUI.i.Hide();
            else
                GhostDownloadStatusUI.i.Show();
        }

        private static void ShowBefore()
        {
            PlayerShowcaseScene.i.Hide();
            PlayerShowcaseScene.i.ShowPlayerChallenge(Rival, new(Game.Progression.Store.CurrencyType.Coins, 250));
        }
    }
}
