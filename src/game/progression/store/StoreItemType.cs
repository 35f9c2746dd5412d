namespace Talvora.Game.Progression.Store;

/// <summary>The kinds of things in the store's catalogue.</summary>
public enum StoreItemType
{
    Character = 0,
    Snowboard = 1,
    Jacket = 2,
    Pants = 3,
    Gloves = 4,
    Hat = 5,
    Other = 6,
}
