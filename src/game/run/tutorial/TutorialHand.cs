using Talvora.Engine.UI;
using Talvora.Game.Framework.UI;

namespace Talvora.Game.Run.Tutorial;

/// <summary>
/// A hand hint of the tutorial's banner: the key to press, captioned with what the banner's line asks of it, held down
/// and pressed again and again, or let go.
/// </summary>
public sealed class TutorialHand : Component
{
    public const string HoldCaption = "HOLD", LetGoCaption = "LET GO";

    public Label? caption;

    /// <summary>Presses the key again and again while the line asks to hold it.</summary>
    public Pulse? pressing;

    /// <summary>Captions the key for the step that the banner shows.</summary>
    public void Tell(bool letGo)
    {
        if (caption is not null)
            caption.Text = letGo ? LetGoCaption : HoldCaption;
        if (pressing is not null)
            pressing.Enabled = !letGo;
    }
}
