/*
 * Gives the icons of one sprite sheet names that the compiler checks. Each property calls Named
 * without an argument, and the compiler passes in the property's own name, which becomes the key
 * into Pictures.Sheet. Nothing is stored here, so each read looks the sprite up again.
 */
using System.Runtime.CompilerServices;
using Talvora.Engine.UI;

namespace Talvora.Content.Kit;

/// <summary>The family of white icons, drawn by tools/baking/kit.</summary>
public static class Icons
{
    /// <summary>
    /// The names are data as well as code: renaming a property changes the key it asks for, so the
    /// sheet's entry has to be renamed with it. To add an icon, add a sprite to the sheet and a
    /// property spelt the same, capitals included.
    /// </summary>
    public static Sprite Back => Named();
    public static Sprite Bell => Named();
    public static Sprite Board => Named();
    public static Sprite Bolt => Named();
    public static Sprite Calendar => Named();
    public static Sprite Camera => Named();
    public static Sprite Check => Named();
    public static Sprite Clock => Named();
    public static Sprite Close => Named();
    public static Sprite Crown => Named();
    public static Sprite Down => Named();
    public static Sprite Flag => Named();
    public static Sprite Gamepad => Named();
    public static Sprite Ghost => Named();
    public static Sprite Gift => Named();
    public static Sprite Globe => Named();
    public static Sprite Gloves => Named();
    public static Sprite Hat => Named();
    public static Sprite Heart => Named();
    public static Sprite Home => Named();
    public static Sprite Info => Named();
    public static Sprite Jacket => Named();
    public static Sprite Jump => Named();
    public static Sprite Keyboard => Named();
    public static Sprite Left => Named();
    public static Sprite Lock => Named();
    public static Sprite Mail => Named();
    public static Sprite Map => Named();
    public static Sprite Mountain => Named();
    public static Sprite Mouse => Named();
    public static Sprite Music => Named();
    public static Sprite News => Named();
    public static Sprite Pants => Named();
    public static Sprite Pause => Named();
    public static Sprite Person => Named();
    public static Sprite Play => Named();
    public static Sprite Plus => Named();
    public static Sprite Podium => Named();
    public static Sprite Question => Named();
    public static Sprite Repeat => Named();
    public static Sprite Restart => Named();
    public static Sprite Rider => Named();
    public static Sprite Right => Named();
    public static Sprite Settings => Named();
    public static Sprite Share => Named();
    public static Sprite Snowflake => Named();
    public static Sprite Sparkle => Named();
    public static Sprite Speed => Named();
    public static Sprite Spin => Named();
    public static Sprite Star => Named();
    public static Sprite Store => Named();
    public static Sprite Target => Named();
    public static Sprite Tree => Named();
    public static Sprite Trophy => Named();
    public static Sprite Turn => Named();
    public static Sprite Up => Named();
    public static Sprite Versus => Named();
    public static Sprite Video => Named();
    public static Sprite Warning => Named();

    /// <summary>
    /// CallerMemberName fills the parameter in at compile time: inside Bolt the call becomes
    /// Named("Bolt") and returns Pictures.Sheet["Bolt"]. It has to be called straight from the
    /// property, as a helper in between would pass its own name instead.
    /// </summary>
    private static Sprite Named([CallerMemberName] string name = "") => Pictures.Sheet[name];
}
