namespace Talvora.Game.Framework.UI;

/// <summary>Marks a label whose number is counted up. It does nothing itself.</summary>
public sealed class UICountingText : Component;
