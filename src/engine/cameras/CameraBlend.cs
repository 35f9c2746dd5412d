namespace Talvora.Engine.Cameras;

/// <summary>How long the change between two cameras takes; 0 is a cut. A name left out matches any camera.</summary>
public sealed record CameraBlend(string? From, string? To, float Seconds)
{
    internal bool Covers(VirtualCamera from, VirtualCamera to) =>
        (From is null || From == from.Name) && (To is null || To == to.Name);
}
