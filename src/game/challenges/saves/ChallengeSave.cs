/*
 * Converts a held multi-run challenge to and from one line of four parts separated by semicolons;
 * neither key nor reward may contain a semicolon.
 */
using Talvora.Game.Online.QVX;

namespace Talvora.Game.Challenges.Saves;

/// <summary>A held multi-run challenge, stored as "key;progress;reward;point".</summary>
public sealed class ChallengeSave
{
    public string key = "";
    public int progress;
    public string reward = "";

    /// <summary>The map point that its pin stands on.</summary>
    public int mapPointHash;

    public ChallengeSave(string key, string reward, int mapPointHash) =>
        (this.key, this.reward, this.mapPointHash) = (key, reward, mapPointHash);

    /// <summary>Never throws: ask <see cref="IsValid"/>.</summary>
    public ChallengeSave(string? text = null)
    {
        // Null text or any other number of parts leaves the defaults: "a;3;b" has three parts, so
        // key stays empty and IsValid returns false, while "a;3;b;7" sets progress 3 and point 7.
        if (text?.Split(';') is [var name, var count, var prize, var point])
            (key, progress, reward, mapPointHash) = (name, Cloud.ParseInt(count), prize, Cloud.ParseInt(point));
        if (!IsValid())
            Debugx.Log(text.IsNullOrEmpty() ? "ChallengeSave is empty" : "ChallengeSave isn't valid", text);
    }

    public bool IsValid() => key != "" && reward != "";

    public override string ToString() => IsValid() ? $"{key};{progress};{reward};{mapPointHash}" : "";
}
