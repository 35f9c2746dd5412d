namespace Talvora.Engine.Physics;

/// <summary>A component that hears when its object's colliders, or its body's, meet or are a trigger.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Not raised when either collider was switched off or pooled.</summary>
    void OnTriggerExit(Collider other)
    {
    }
}
