/*
 * Defines the --size option and checks what is typed for it. The option's parser hands its token
 * to Parse, and a null from there becomes a command line error. ToString writes the form that
 * Parse reads, so the limits named in the error can be typed as they stand.
 */
using System.CommandLine;
using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Windowing;

/// <summary>A width and height in pixels, written "1280x720" on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(Screen.DefaultWidth, Screen.DefaultHeight);
    public static readonly WindowSize Smallest = new(320, 180);
    public static readonly WindowSize Largest = new(7680, 4320);

    public static Option<WindowSize> Option() => new("--size")
    {
        Description = "The size of the picture in pixels.",
        HelpName = "WxH",
        DefaultValueFactory = _ => Default,
        CustomParser = result =>
        {
            string text = result.Tokens[0].Value;
            if (Parse(text) is { } size)
            {
                return size;
            }
            result.AddError($"--size takes a size from {Smallest} to {Largest}, not \"{text}\".");
            // The parser must return something; the error added above is what marks the input as
            // refused.
            return Default;
        },
    };

    public override string ToString() => $"{Width}x{Height}";

    /// <summary>
    /// Needs exactly two parts, each within its own limits, ends included. "320X180" passes,
    /// "1280x100" fails because 100 is below 180, and "1280" has one part.
    /// </summary>
    private static WindowSize? Parse(string text) =>
        text.Split('x', 'X') is [var across, var down]
        && int.TryParse(across, out int width) && width >= Smallest.Width && width <= Largest.Width
        && int.TryParse(down, out int height) && height >= Smallest.Height && height <= Largest.Height
            ? new WindowSize(width, height)
            : null;
}
