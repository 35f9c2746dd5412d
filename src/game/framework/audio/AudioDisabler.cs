namespace Talvora.Game.Framework.Audio;

/// <summary>A marker without behaviour.</summary>
public sealed class AudioDisabler : Script;
