namespace Talvora.Engine.UI;

/// <summary>Which part of an image its fill amount shows.</summary>
public enum FillMode
{
    FromLeft,
    FromRight,
    Clockwise,
}
