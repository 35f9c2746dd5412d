namespace Talvora.Game.Snowboarder.Tricks;

/// <summary>A grab with its rotation, as far as it has been performed.</summary>
public struct Trick(RotationType? rotationType, SnowboarderTrick? grabType, float degrees = 0f, float time = 0f)
{
    public RotationType? rotationType = rotationType;
    public SnowboarderTrick? grabType = grabType;
    public float degrees = degrees;

    /// <summary>Seconds spent grabbing in the jump when this trick began.</summary>
    public float time = time;
}
