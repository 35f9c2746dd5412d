using Talvora.Engine.Drawing;
using Talvora.Engine.UI;

namespace Talvora.Content.Kit;

/// <summary>The kit's shapes and coloured pictures, drawn by tools/baking/kit.</summary>
public static class Pictures
{
    internal static SpriteSheet Sheet { get; } = new("interface/kit");

    public static Sprite Logo { get; } = new("Logo", Texture.Load("interface/logo.png"));

    public static Sprite Coin => Sheet["Coin"];
    public static Sprite Diamond => Sheet["Diamond"];
    public static Sprite BoxRegular => Sheet["BoxRegular"];
    public static Sprite BoxSilver => Sheet["BoxSilver"];
    public static Sprite BoxSilverPlus => Sheet["BoxSilverPlus"];
    public static Sprite BoxGold => Sheet["BoxGold"];

    /// <summary>The boxes burst open, their lids flung off, each standing where its closed box stands.</summary>
    public static Sprite BoxRegularOpen => Sheet["BoxRegularOpen"];
    public static Sprite BoxSilverOpen => Sheet["BoxSilverOpen"];
    public static Sprite BoxGoldOpen => Sheet["BoxGoldOpen"];

    // White, to be tinted. The first three stretch in their middle only.
    public static Sprite Round => Sheet["Round"];
    public static Sprite RoundRim => Sheet["RoundRim"];
    public static Sprite Shadow => Sheet["Shadow"];
    public static Sprite Disc => Sheet["Disc"];
    public static Sprite Ring => Sheet["Ring"];
    public static Sprite Glow => Sheet["Glow"];
    public static Sprite Rays => Sheet["Rays"];
    public static Sprite Glint => Sheet["Glint"];
    public static Sprite Pin => Sheet["Pin"];

    /// <summary>The point of a speech bubble, facing down.</summary>
    public static Sprite Tail => Sheet["Tail"];

    /// <summary>The badge of a career level from 1 to 20, with its number on it.</summary>
    public static Sprite Level(int number) => Sheet[$"Level{number}"];

    /// <summary>The badge of a multiplier from 2 to 4.</summary>
    public static Sprite Times(int multiplier) => Sheet[$"Times{multiplier}"];

    /// <summary>Nice, Smooth, Stomped, Awesome or Legendary; also YouGot and LevelUp.</summary>
    public static Sprite Header(string word) => Sheet["Header" + word];
}
