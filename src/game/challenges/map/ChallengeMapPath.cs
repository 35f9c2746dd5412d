namespace Talvora.Game.Challenges.Map;

/// <summary>Marks a group of points as a challenge path: its children are the steps, and last the reward.</summary>
public sealed class ChallengeMapPath : Script
{
    public string challengePathName = "";
    public string regionName = "";

    public string GetName() => Name;

    public string GetRegionName() => Transform.Parent?.SceneObject.Name ?? "";

    protected override void OnCreate() => (challengePathName, regionName) = (GetName(), GetRegionName());
}
