/*
 * Names the axes in the order SwayRotation uses as vector indices.
 */
namespace Talvora.Game.Presentation.Environment;

public enum Axis
{
    XAxis,
    YAxis,
    ZAxis,
}
