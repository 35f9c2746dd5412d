using System.Reflection;
using Talvora.Content;
using Talvora.Content.App;
using Talvora.Content.WorldMaps.Mountain;
using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Game.Tests.Challenges.Map;

/// <summary>One launch of the app's services with the map's model beside them, as the title and the runs have it.</summary>
internal sealed class MapLaunch : TestHost
{
    public MapLaunch(TempFolder data, TimeProvider calendar, TutorialState.State? stage = null, bool withMap = true)
        : base(data)
    {
        Clock.Calendar = calendar;
        GameContent.Register();
        if (stage is { } reached)
            TutorialState.i.SetSection(reached);
        Scenes.PlaceTogether([.. Services.Roots(), .. withMap ? [MountainPoints.Manager()] : Array.Empty<SceneObject>()]);
        Step();
    }

    public static PlayerSave Save => PlayerDataManager.i.GetPlayer();

    public static WorldMapManager Model => WorldMapManager.i;

    public static List<WorldMapPinItem> Pins => [.. Model.GetMapItems().OfType<WorldMapPinItem>()];

    /// <summary>Each pin as its type, its path's step and its state, in the list's order.</summary>
    public static string Shown => string.Join(", ", Pins.Select(pin => pin.HasPath
        ? $"{pin.type} {pin.challengePathPinNum} {pin.state}"
        : $"{pin.type} {pin.state}"));

    public static PlayerSave AtLevel(int careerLevel)
    {
        Save.SetCareerLevel(careerLevel, 0);
        return Save;
    }

    /// <summary>What the judge announces at the end of a run that won the challenge.</summary>
    public static void JudgeCompletes(ChallengeInfo challenge)
    {
        var announce = (Delegate?)typeof(ChallengeManager)
            .GetField(nameof(ChallengeManager.completedChallengeEvent), BindingFlags.Static | BindingFlags.NonPublic)!
            .GetValue(null);
        announce?.DynamicInvoke(challenge);
    }
}
