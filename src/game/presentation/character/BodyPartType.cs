namespace Talvora.Game.Presentation.Character;

/// <summary>The parts that a body is put together from.</summary>
public enum BodyPartType
{
    Head = 0,
    Jacket = 1,
    Pants = 2,
    Gloves = 3,
    Shoes = 4,
    Hat = 5,
}
