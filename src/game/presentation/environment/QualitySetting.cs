namespace Talvora.Game.Presentation.Environment;

/// <summary>A texture to show from a quality level on.</summary>
public sealed record QualitySetting(int minimumLevel, string textureName);
