using Talvora.Engine.Hosting;
using Talvora.Game.Online.QVX;
using Talvora.Game.Presentation.Character;

namespace Talvora.Game.Progression.Record;

/// <summary>
/// Everything that is kept about the player. Its setters note the keys that they change, so that a cloud write can
/// send only those.
/// </summary>
public sealed partial class PlayerSave
{
    public const int PlayerVersionNum = 90;
    public const int MostMapRewardBoxStars = 5;

    private static readonly DateTime Never = new(2000, 1, 1);

    private readonly List<string> dirtyKeys = [];
    private string creationTime = Cloud.GetCurrentTime().ToStoredText();
    private string? gangId;

    /// <summary>The player key under which the cloud copy is stored.</summary>
    public string? Key { get; private set; }

    public int SaveVersion { get; private set; } = PlayerVersionNum;
    public string? Name { get; private set; }
    public string? GameCenterID { get; private set; }
    public string? GooglePlayID { get; private set; }

    /// <summary>Of two copies of the record, the one with more seconds is the newer.</summary>
    public int SecondsPlayed { get; private set; } = -1;

    public string LastUpdateTimeUTC { get; private set; } = Never.ToStoredText();
    public string? LastBundleVersion { get; private set; }
    public string? LastDeviceName { get; private set; }
    public string? LastOSName { get; private set; }

    /// <summary>Coins.</summary>
    public int Currency1 { get; private set; }

    /// <summary>Diamonds.</summary>
    public int Currency2 { get; private set; }

    /// <summary>The text of a <see cref="ConfiguredItem"/>.</summary>
    public string SelectedCharacter { get; private set; } = "";

    public string SelectedSnowboard { get; private set; } = "";
    public IReadOnlyList<string> UnlockedItems { get; private set; } = [];

    /// <summary>Counted from 0.</summary>
    public int CareerLevel { get; private set; }

    /// <summary>The experience earned inside the current level.</summary>
    public int EarnedCareerPoints { get; private set; }

    public int MapRewardBoxProgress { get; private set; }

    public bool IsDirty { get; private set; } = true;

    /// <summary>The whole record must be written, not only <see cref="DirtyKeys"/>.</summary>
    public bool IsFullyDirty { get; private set; } = true;

    /// <summary>In the order of their changes; a key may appear more than once.</summary>
    public IReadOnlyList<string> DirtyKeys => dirtyKeys;

    /// <summary>The coming midnight that begins that day; never today's.</summary>
    public static DateTime NextDate(DayOfWeek dayOfWeek)
    {
        DateTime tomorrow = DateTimex.GetCurrentDayLocalTime().AddDays(1);
        return tomorrow.AddDays(Mathfx.Repeat(dayOfWeek - tomorrow.DayOfWeek, 7));
    }

    public static TimeSpan WeeklyLeaderboardTimeLeft() => NextDate(DayOfWeek.Sunday) - Clock.Now;

    public void SetKey(string key) => Key = key;

    public void SetName(string name) => Name = name;

    public void SetGameCenterID(string id) => GameCenterID = id;

    public void SetGooglePlayID(string id) => GooglePlayID = id;

    public void SetCurrency1(int amount)
    {
        Currency1 = amount;
        Changed("currency1");
    }

    public void SetCurrency2(int amount)
    {
        Currency2 = amount;
        Changed("currency2");
    }

    public void SetCharacter(
        string? character, string? jacket, string? pants, string? gloves, string? hat, string? snowboard)
    {
        string outfit = new ConfiguredItem(character, [jacket, pants, gloves, hat]).ToString();
        string board = new ConfiguredItem(snowboard, null).ToString();
        if (outfit == SelectedCharacter && board == SelectedSnowboard)
            return;

        (SelectedCharacter, SelectedSnowboard) = (outfit, board);
        Changed("selectedCharacter", "selectedSnowboard");
    }

    public void SetUnlockedItems(IEnumerable<string> keys)
    {
        UnlockedItems = [.. keys];
        Changed("unlockedItems");
    }

    public void UnlockItem(string key) => SetUnlockedItems(UnlockedItems.Union([key]));

    public void SetCareerLevel(int level, int earned)
    {
        (CareerLevel, EarnedCareerPoints) = (level, earned);
        Changed("careerLevel", "earnedCareerPoints");
    }

    public void IncreasePoints(int xp)
    {
        EarnedCareerPoints += xp;
        Changed("earnedCareerPoints");
    }

    public void SetMapRewardBoxProgress(int stars)
    {
        MapRewardBoxProgress = Math.Clamp(stars, 0, MostMapRewardBoxStars);
        Changed("mapRewardBoxProgress");
    }

    public void AddSecondsPlayed(int seconds)
    {
        SecondsPlayed += seconds;
        dirtyKeys.Add("secondsPlayed");
        IsDirty = true;
    }

    /// <summary>Notes where the record was loaded. That alone does not call for a save.</summary>
    public void SetDeviceAttributes()
    {
        LastBundleVersion = Noted("lastBundleVersion", LastBundleVersion, Device.AppVersion);
        LastDeviceName = Noted("lastDeviceName", LastDeviceName, Device.Model);
        LastOSName = Noted("lastOSName", LastOSName, Device.OperatingSystem);

        string Noted(string key, string? stored, string current)
        {
            if (stored != current)
                dirtyKeys.Add(key);
            return current;
        }
    }

    public void MakeFullyDirty() => IsDirty = IsFullyDirty = true;

    public void ClearDirty()
    {
        IsDirty = IsFullyDirty = false;
        dirtyKeys.Clear();
    }

    /// <summary>In local time.</summary>
    public DateTime GetLastUpdatedTime()
    {
        if (DateTimex.CanParse(LastUpdateTimeUTC))
        {
            DateTime utc = DateTimex.ParseDateStringUTC(LastUpdateTimeUTC);
            return TimeZoneInfo.ConvertTimeFromUtc(utc, Clock.Calendar.LocalTimeZone);
        }
        Debugx.Log("last updated time is unset!");
        return Never;
    }

    public bool IsNewerTime(string t) => DateTimex.CanParse(t) && DateTimex.ParseDateStringUTC(t) > GetLastUpdatedTime();

    private void Changed(params ReadOnlySpan<string> keys)
    {
        dirtyKeys.AddRange(keys);
        UpdateTime();
    }

    private void UpdateTime()
    {
        LastUpdateTimeUTC = Cloud.GetCurrentUniversalTime().ToStoredText();
        dirtyKeys.Add("lastUpdateTimeUTC");
        IsDirty = true;
    }
}
