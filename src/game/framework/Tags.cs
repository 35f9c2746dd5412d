namespace Talvora.Game.Framework;

/// <summary>The tags by which a snowboarder tells what it has touched.</summary>
public static class Tags
{
    public const string Tree = "Tree";
    public const string Rock = "Rock";
    public const string Bush = "Bush";
    public const string Flag = "Flag";
}
