namespace Talvora.Game.Menus.Store;

/// <summary>Marks one category's view in the store's scene. It carries nothing: the views are found by their names.</summary>
public sealed class StoreCategoryInfo : Component;
