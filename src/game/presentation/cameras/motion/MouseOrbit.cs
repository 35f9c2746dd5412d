namespace Talvora.Game.Presentation.Cameras.Motion;

/// <summary>Marks the one object of a scene that a pointer orbits; it does nothing by itself.</summary>
public sealed class MouseOrbit : SingletonScript<MouseOrbit>;
