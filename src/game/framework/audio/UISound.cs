namespace Talvora.Game.Framework.Audio;

/// <summary>The button and wipe sounds of <see cref="UIManager.PlaySound"/>.</summary>
public enum UISound
{
    MainButton,
    AltButton,
    BackButton,
    Swipe,
    SwipeAlt,
    Switch,
}
