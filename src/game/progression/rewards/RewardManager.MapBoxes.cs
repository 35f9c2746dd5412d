using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Progression.Rewards;

// The timers of the map's two boxes: the one that returns by itself, and the one that is paid for by watching a video.
public sealed partial class RewardManager
{
    private const string CurrentMapBox = "CurrentMapBox";
    private const string NextMapBox = "NextMapBox";
    private const string CurrentRewardedMapBox = "CurrentRewardedMapBox";
    private const string NextRewardedMapBox = "NextRewardedMapBox";
    private const string LastWatchedRewardedMapBox = "LastWatchedRewardedMapBox";
    private const string EngagedKey = "EngagedLastMapVideo";

    private static readonly RangeI RewardedBoxStayMinutes = new(5, 10);

    /// <summary>From taking the map box until the next.</summary>
    public TimeSpan mapBoxTimeSpan = TimeSpan.FromHours(4);

    /// <summary>From showing the video box until the next.</summary>
    public int rewardedMapVideoRespawnMinutes = 60;

    /// <summary>From redeeming the video box until the next.</summary>
    public int rewardedMapVideoAcceleratedRespawnMinutes = 15;

    public int rewardedMapVideoChance = 3;
    public int rewardedMapVideoAcceleratedChance = 2;

    private static TimestampManager Stamps => TimestampManager.i;

    public bool CanShowMapBox() => IsPastOrUnset(NextMapBox);

    public bool HasMapBox() => Stamps.DateTimeForTimeStamp(CurrentMapBox) is not null;

    public void ShowMapBox() => Stamps.StampTime(CurrentMapBox);

    public void RedeemMapBox()
    {
        Stamps.ClearStamp(CurrentMapBox);
        Stamps.StampTime(NextMapBox, Clock.Now + mapBoxTimeSpan);
    }

    public bool CanShowRewardedMapBox() => IsPastOrUnset(NextRewardedMapBox);

    /// <summary>When the video box on offer leaves the map; none while none is offered.</summary>
    public DateTime? RewardedMapBoxEnds => Stamps.DateTimeForTimeStamp(CurrentRewardedMapBox);

    public bool HasRewardedMapBox() => Clock.Now < Stamps.DateTimeForTimeStamp(CurrentRewardedMapBox);

    public void ShowRewardedMapBox()
    {
        Stamps.StampTime(CurrentRewardedMapBox, Clock.Now.AddMinutes(RewardedBoxStayMinutes.random));
        Stamps.StampTime(NextRewardedMapBox, Clock.Now.AddMinutes(rewardedMapVideoRespawnMinutes));
        PlayerPrefsx.SetInt(EngagedKey, 0);
    }

    public void RedeemRewardedMapBox()
    {
        Stamps.StampTime(LastWatchedRewardedMapBox);
        Stamps.ClearStamp(CurrentRewardedMapBox);
        Stamps.StampTime(NextRewardedMapBox, Clock.Now.AddMinutes(rewardedMapVideoAcceleratedRespawnMinutes));
        PlayerPrefsx.SetInt(EngagedKey, 1);
    }

    /// <summary>-1 when none was ever watched.</summary>
    public int SecondsSinceLastWatchedRewardedVideo() => Stamps.SecondsSinceStamp(LastWatchedRewardedMapBox);

    public void ResetRewardedMapBox()
    {
        Stamps.ClearStamp(NextRewardedMapBox);
        Stamps.ClearStamp(CurrentRewardedMapBox);
    }

    protected override void OnEnable() => Cloud.connectedToServerEvent += ReadRemoteSettings;

    protected override void OnDisable() => Cloud.connectedToServerEvent -= ReadRemoteSettings;

    /// <summary>A setting that the back end lacks, or that is no number, keeps the current value.</summary>
    private void ReadRemoteSettings()
    {
        rewardedMapVideoRespawnMinutes = Minutes("RewardedMapVideoRespawnMinutes", rewardedMapVideoRespawnMinutes);
        rewardedMapVideoAcceleratedRespawnMinutes =
            Minutes("RewardedMapVideoAcceleratedRespawnMinutes", rewardedMapVideoAcceleratedRespawnMinutes);

        // Held to 0 and up: a count of minutes below zero would date the next box before the last, and a large one
        // falls before the calendar's first day, which throws every time a box is shown.
        static int Minutes(string key, int current) =>
            (int)Math.Clamp(Cloud.i.GetRemoteConfigLong(key, current), 0, int.MaxValue);
    }

    private static bool IsPastOrUnset(string stamp) => Stamps.DateTimeForTimeStamp(stamp) is not { } time || Clock.Now > time;
}
