namespace Talvora.Game.Course;

/// <summary>Turns a name hash back into its name, for log lines.</summary>
public sealed class SpawnableHashes : Asset
{
    public string[] names = [];
    public int[] hashes = [];

    public string GetNameForHash(int hash)
    {
        var index = Array.IndexOf(hashes, hash);
        return index >= 0 && index < names.Length ? names[index] : "";
    }
}
