namespace Talvora.Game.Presentation.Character;

/// <summary>Marks the snowboarder template's root for whoever sets a character up by hand. It does nothing.</summary>
public sealed class SetupCharacter : Component
{
}
