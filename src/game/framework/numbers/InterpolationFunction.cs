/*
 * Names the easing curves to choose from, with matching members in both enums.
 */
namespace Talvora.Game.Framework.Numbers;

public enum InterpolationFunction
{
    Lerp,
    Hermite,
    Berp,
}

public enum Vector3InterpolationFunction
{
    Lerp,
    Hermite,
    Berp,
}
