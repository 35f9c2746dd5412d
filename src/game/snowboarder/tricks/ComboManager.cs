namespace Talvora.Game.Snowboarder.Tricks;

/// <summary>Inert: chains are kept by the <see cref="TrickManager"/>.</summary>
public sealed class ComboManager : SingletonScript<ComboManager>;
