namespace Talvora.Engine.Physics;

/// <summary>A component that hears of the solid contacts of its object's colliders and of its body's.</summary>
public interface IContactListener
{
    void OnContactEnter(in Contact contact);
}
