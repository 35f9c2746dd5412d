using Talvora.Engine.UI;

namespace Talvora.Game.Progression.Store;

/// <summary>The pictures of the store's items, each named after its item's key.</summary>
public sealed class StoreIcons : Asset
{
    public Sprite? defaultSprite;
    public Sprite[] sprites = [];

    public Sprite? GetSpriteNamed(string? s) =>
        string.IsNullOrEmpty(s)
            ? defaultSprite
            : Array.Find(sprites, sprite => s.Equals(sprite.Name, StringComparison.OrdinalIgnoreCase)) ?? defaultSprite;
}
