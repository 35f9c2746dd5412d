namespace Talvora.Game.Snowboarder;

/// <summary>Marks a snowboarder for rails. Inert: the game has no grinding.</summary>
public sealed class Grinder : Component
{
    public Player? snowboarder;

    protected override void OnFirstFrame() => snowboarder = Get<Player>();
}
