namespace Talvora.Game.Menus;

/// <summary>What the menus remember for as long as the app runs.</summary>
public sealed class TitleLaunch : Asset
{
    public static TitleLaunch i => Shared<TitleLaunch>();

    /// <summary>
    /// A rider was chosen since the app started. Until the first run is the tutorial, which marks the player as known,
    /// this keeps the choice from being offered again each time the player comes back to the title.
    /// </summary>
    public bool CharacterChosen { get; set; }
}
