namespace Talvora.Game.Presentation.Character;

/// <summary>Whose figure a piece of the body is cut for.</summary>
public enum Sex
{
    Male = 0,
    Female = 1,
    Unisex = 2,
}
