namespace Talvora.Game.Snowboarder.Crashes;

/// <summary>The crash model of a snowboarder whose own body is simulated.</summary>
public sealed class SnowboarderPuppet : Component
{
    public float CrashSpeed { get; set; }
    public bool OnRamp { get; set; }
    public bool InAirCrashed { get; }
    public bool OnBelly { get; }
    public float SlidingDirection { get; }
    public float SlidingVelocity { get; }
    public bool SplatFlat { get; }
    public bool SplatRound { get; }

    public void Launch(bool hitObstacle) { }

    public void ToggleRagdoll(bool ragdoll, bool hitObstacle, bool isDead) { }

    public void EnablePuppet() { }

    public void DisablePuppet(bool full) { }
}
