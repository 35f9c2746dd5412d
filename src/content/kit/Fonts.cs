using Talvora.Engine.UI;

namespace Talvora.Content.Kit;

/// <summary>The two typefaces. Their licences lie beside them in assets/fonts.</summary>
public static class Fonts
{
    /// <summary>Kanit ExtraBold Italic: headings, buttons and numbers.</summary>
    public static Font Display { get; } = new("fonts/display");

    /// <summary>Barlow SemiBold: sentences.</summary>
    public static Font Body { get; } = new("fonts/body");
}
