namespace Talvora.Engine.Objects;

/// <summary>The case-sensitive hash (FNV-1a) that stands for a name. Files store it, so it can never change.</summary>
public static class NameHash
{
    public static int Of(ReadOnlySpan<char> name)
    {
        uint hash = 2166136261;
        foreach (char letter in name)
            hash = (hash ^ letter) * 16777619;
        return (int)hash;
    }
}
