namespace Talvora.Game.Course.Props;

/// <summary>A part of a section or a course object that is told when its owner is placed and removed.</summary>
public interface ISpawnable
{
    void OnSpawned();

    void OnDespawned();
}
