/*
 * Decides which renderer and material a tree shows in Tree.AdjustQuality.
 */
namespace Talvora.Game.Course.Props;

public enum TreeQuality
{
    Low,
    Regular,
    High,
}
