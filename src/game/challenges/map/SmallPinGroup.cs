using Talvora.Engine.UI;
using Talvora.Game.Menus;
using Talvora.Game.Progression.Rewards;

namespace Talvora.Game.Challenges.Map;

/// <summary>The small pin of a path's later step: what kind of challenge waits there, and what it pays.</summary>
public sealed class SmallPinGroup : Script
{
    public RewardGroup? rewardGroup;
    public Image? image;

    /// <summary>Regular, versus, flags, score and survivor, in that order.</summary>
    public Sprite?[] pinSprites = new Sprite?[5];

    public Sprite? SpriteForMiniPin(ChallengeType type) => pinSprites.ElementAtOrDefault(type switch
    {
        ChallengeType.Player => 1,
        ChallengeType.Flags => 2,
        ChallengeType.Score => 3,
        ChallengeType.Survivor => 4,
        _ => 0,
    });

    public void Show(ChallengeInfo? challenge)
    {
        foreach (Transform child in Transform.Children)
            child.SceneObject.SetActive(true);
        rewardGroup?.Show();
        if (challenge is not null && image is not null)
            image.Sprite = SpriteForMiniPin(challenge.challengeType);
    }

    public void Hide()
    {
        foreach (Transform child in Transform.Children)
            child.SceneObject.SetActive(false);
    }

    public void SetInfo(StoreItemContainer? reward) => rewardGroup?.SetInfo(reward);
}
