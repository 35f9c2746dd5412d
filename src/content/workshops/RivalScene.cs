using Talvora.Content.Menus;
using Talvora.Game.Devtools;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Progression.Store;

namespace Talvora.Content.Workshops;

/// <summary>The title with a rival waiting in the race's own scene: R shows them before the race, E after it.</summary>
public static class RivalScene
{
    public const string SceneName = "rival";

    private static readonly PlayerChallengeInfo Rival = new("Female2:NeonJacket,VioletPants,LimeGloves,", "CandySnowboard")
    {
        playerName = "Kaia Lindqvist-Berg",
        playerId = "seed-rider-03",
        ghostKey = "seed-03-kaia",
        careerLevel = 4,
        bucket = 0,
        score = 4539,
    };

    public static IEnumerable<SceneObject> Build() =>
    [
        .. TitleScene.Build(),
        GhostLoadingPanel.Create(),
        new SceneObject("Rival Workshop").With(new RivalWorkshop { rival = Rival, stake = new(CurrencyType.Coins, 250) }),
        WorkshopKeys.CardAt(Engine.UI.Anchor.TopRight, "RIVAL", ("R", "Before the race"), ("E", "After the race"), ("L", "The ghost loading")),
    ];
}
