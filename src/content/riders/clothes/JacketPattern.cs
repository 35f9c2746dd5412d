using Talvora.Content.Riders.Sculpting;

namespace Talvora.Content.Riders.Clothes;

/// <summary>Where each piece of a jacket lies in its picture.</summary>
public static class JacketPattern
{
    /// <summary>From the right side over the front and the left side to the back; heights above the soles.</summary>
    public static readonly Panel Torso = new(new(0, 0.42f), new(1, 0.58f), Girth: 1.2f, From: 0.78f, To: 1.53f);

    /// <summary>Starts on the arm's outside; distances from the shoulder.</summary>
    public static readonly Panel Sleeve = new(new(0, 0.08f), new(0.33f, 0.32f), Girth: 0.44f, From: 0.56f, To: -0.08f);

    public static readonly Panel Hood = new(new(0.35f, 0.08f), new(0.3f, 0.32f), Girth: 0.7f, From: 1.27f, To: 1.6f);
    public static readonly Panel Pack = new(new(0.67f, 0.08f), new(0.33f, 0.32f), Girth: 0.7f, From: 1.03f, To: 1.47f);
    public static readonly Panel Trim = Panel.Swatch(0);
    public static readonly Panel Lining = Panel.Swatch(1);
    public static readonly Panel Webbing = Panel.Swatch(2);
    public static readonly Panel Fur = Panel.Swatch(3);
    public static readonly Panel Placket = Panel.Swatch(4);

    /// <summary>The height of a puffer jacket's chambers.</summary>
    public const float Quilt = 0.105f;

    /// <summary>The height of a puffer jacket's lowest seam.</summary>
    public const float FirstSeam = 0.915f;
}
