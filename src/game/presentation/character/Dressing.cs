namespace Talvora.Game.Presentation.Character;

/// <summary>Turns the two selection texts into a visible body and board.</summary>
public static class Dressing
{
    public static void DressCharacter(
        MultipartCharacter body, ConfiguredSnowboard? board, ConfiguredItem character, ConfiguredItem snowboard) =>
        board?.Set(snowboard.PrimaryItem);
}
