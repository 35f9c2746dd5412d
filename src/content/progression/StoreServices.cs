using Talvora.Content.Kit;
using Talvora.Content.Riders;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Scores;
using Talvora.Game.Progression.Store;

namespace Talvora.Content.Progression;

/// <summary>The services that know what there is to win and to wear, and what the player has of it.</summary>
public static class StoreServices
{
    public static SceneObject Cloud() => new SceneObject("Cloud")
        .With(new Cloud { databaseSettings = new(AppSettings.Get("backendAddress")) });

    /// <summary>The four catalogues. They need the cloud's settings.</summary>
    public static SceneObject Store() => new SceneObject("Store").With(
        new StoreInfoManager(),
        new RewardInfoManager(),
        new ChallengeInfoManager { pvpChallengePointsForLevel = Career.PvPExperience },
        new EventInfoManager(),
        new StoreManager { storeIcons = Wardrobe.StoreIcons() });

    public static SceneObject PlayerData() => new SceneObject("Player Data").With(
        new PlayerDataManager
        {
            defaultCharacter = "Male2",
            defaultJacket = "EmberJacket",
            defaultPants = "CobaltPants",
            defaultGloves = "InkGloves",
            defaultSnowboard = "BasicGreenSnowboard",
            defaultUnlockedItems = ["Male2", "EmberJacket", "CobaltPants", "InkGloves", "BasicGreenSnowboard"],
        },
        new TimestampManager(),
        new PlayerLevelManager { levels = Career.Levels() },
        new CurrencyManager { coinTexture = Pictures.Coin, diamondTexture = Pictures.Diamond },
        new RewardManager { rewardSprites = [Pictures.Coin, Pictures.Diamond] },
        new LocalHighScoreManager { leaderboardNames = [LocalHighScoreManager.ArcadeBoard] },
        new AchievementManager());

    /// <summary>All of them, for a scene that dresses riders without the game around it.</summary>
    public static SceneObject All() => new SceneObject("Store Services").Holding(Cloud(), Store(), PlayerData());
}
