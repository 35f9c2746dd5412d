using Talvora.Content.Menus;
using Talvora.Game.Menus.Showcase;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Run;

namespace Talvora.Content.Workshops;

/// <summary>The title with a rival waiting in the race's own scene: R shows them before the race, E after it.</summary>
public static class RivalScene
{
    public const string SceneName = "rival";

    public static IEnumerable<SceneObject> Build() =>
        [.. TitleScene.Build(), new SceneObject("Rival Workshop").With(new RivalWorkshop())];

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

        protected override void OnFirstFrame() => ShowBefore();

        protected override void OnFrame()
        {
            if (Engine.Controls.Input.Of(Engine.Controls.Key.R).Pressed)
                ShowBefore();
            if (Engine.Controls.Input.Of(Engine.Controls.Key.E).Pressed)
            {
                PlayerShowcaseScene.i.Hide();
                GameState.i.GameType = GameType.PvP;
                PlayerShowcaseScene.i.ShowEndGame(Rival.playerCharacterInfo!.selectedCharacter, Rival.playerCharacterInfo.selectedSnowboard);
            }
        }

        private static void ShowBefore()
        {
            PlayerShowcaseScene.i.Hide();
            PlayerShowcaseScene.i.ShowPlayerChallenge(Rival, new(Game.Progression.Store.CurrencyType.Coins, 250));
        }
    }
}
