namespace Talvora.Game.Snowboarder.Tricks;

/// <summary>Remembers that an object has paid its points.</summary>
public sealed class Scorable : Component
{
    public bool Scored { get; private set; }

    public void Score() => Scored = true;

    public void Reset() => Scored = false;
}
