using Talvora.Game.Online.QVX;

namespace Talvora.Game.Challenges.Saves;

/// <summary>A held chain of challenges, stored as "name;position;expiry;key,key;reward,reward".</summary>
public sealed class ChallengePathSave
{
    /// <summary>The path of the map that it lies on.</summary>
    public string challengePathName = "";

    /// <summary>The challenge to play next; their number once all are done.</summary>
    public int currentPos;

    /// <summary>Empty for a path that never expires.</summary>
    public string expirationTimeUTC = "";

    public string[] challenges = [];
    public string[] rewards = [];

    /// <summary>Never throws: ask <see cref="IsValid"/>.</summary>
    public ChallengePathSave(string? text = null)
    {
        if (text?.Split(';') is not [var name, var position, var expiry, var keys, var prizes])
        {
            Debugx.Log(text.IsNullOrEmpty() ? "ChallengePath is empty" : "ChallengePath isn't valid, not 5 parts", text);
            return;
        }

        (challengePathName, currentPos, expirationTimeUTC) = (name, Cloud.ParseInt(position), expiry);
        (challenges, rewards) = (keys.Split(','), prizes.Split(','));
        if (!IsValid())
            Debugx.Log("ChallengePath isn't valid", text);
    }

    public bool IsValid() => challengePathName != ""
        && challenges.Length > 0
        && challenges.Length == rewards.Length
        && currentPos >= 0
        && currentPos <= challenges.Length;

    public bool IsCompleted() => currentPos >= challenges.Length;

    public bool HasEndDateTime() => Cloud.ValidDateString(expirationTimeUTC);

    public DateTime EndDateTime() => DateTimex.ParseDateStringUTC(expirationTimeUTC);

    public override string ToString() => IsValid()
        ? $"{challengePathName};{currentPos};{expirationTimeUTC};{string.Join(',', challenges)};{string.Join(',', rewards)}"
        : "";
}
