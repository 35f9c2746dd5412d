using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;

namespace Talvora.Game.Menus.Dialogs;

/// <summary>
/// What the dialogs with controls of their own share: they slide in like a message box, and when hidden they stay
/// in the scene, inactive, rather than being destroyed.
/// </summary>
public abstract class SpecialDialog : Script
{
    protected bool visible;

    public bool IsVisible => visible;

    /// <summary>The part that slides in, leaving the dimmed backdrop still; the whole dialog when not set.</summary>
    public UIRect? slidingRect;

    public UIRect Rect { get; private set; } = null!;

    public virtual void Hide()
    {
        this.SetChildrenActive(false);
        DialogManager.visible = visible = false;
    }

    protected void Open(bool settle = false, Action? beforeSlide = null)
    {
        this.SetChildrenActive(true);
        AudioManager.i.PlayClip(UIManager.i.dialogShowClip, 1, 1);
        beforeSlide?.Invoke();
        StartRoutine(DialogSlide.SlideIn(Rect, settle ? Rect.Transform.LocalPosition : null, settleTilt: settle));
        DialogManager.visible = visible = true;
    }

    protected static void PlayMainButton() => AudioManager.i.PlayClip(UIManager.i.mainButtonClip);

    protected override void OnCreate() => Rect = slidingRect ?? Require<UIRect>();
}
