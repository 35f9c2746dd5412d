using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;

namespace Talvora.Game.Menus.Dialogs;

/// <summary>A message box with a heading, a message and one or two buttons, bound by name to a handler.</summary>
public class Dialog : Script
{
    public Label headerText = null!;
    public Label bodyText = null!;

    /// <summary>The captions, the first button's first.</summary>
    public Label[] buttonText = [];

    protected bool visible;
    private Dictionary<int, ButtonEvent> buttonEventsDict = [];

    /// <summary>Still safe to read once the dialog has been hidden and destroyed.</summary>
    public bool IsVisible => visible;

    /// <summary>The part that slides in, leaving the dimmed backdrop still; the whole dialog when not set.</summary>
    public UIRect? slidingRect;

    public UIRect Rect { get; private set; } = null!;

    public virtual void Show()
    {
        this.SetChildrenActive(true);
        AudioManager.i.PlayClip(UIManager.i.dialogShowClip, 1, 1);
        StartRoutine(DialogSlide.SlideIn(Rect));
        DialogManager.visible = visible = true;
    }

    public virtual void Hide()
    {
        this.SetChildrenActive(false);
        DialogManager.visible = visible = false;
        SceneObject.Destroy();
    }

    /// <param name="buttonNum">0 for the first button, 1 for the second.</param>
    public void SetEvent(int buttonNum, SceneObject target, string messageName) =>
        buttonEventsDict[buttonNum] = new ButtonEvent(target, messageName);

    public void Button1Pressed() => Deliver(0);

    public void Button2Pressed() => Deliver(1);

    /// <summary>Made ready when the dialog is made; a kind with controls of its own adds their set-up.</summary>
    protected virtual void Initialize()
    {
        buttonEventsDict = [];
        Rect = slidingRect ?? Require<UIRect>();
    }

    protected override void OnCreate() => Initialize();

    private void Deliver(int buttonNum)
    {
        if (!buttonEventsDict.TryGetValue(buttonNum, out ButtonEvent? binding))
        {
            Log.Info("No event setup for button: " + buttonNum);
            return;
        }

        DeliverMessage(binding.target, binding.messageName, this);
    }

    /// <summary>Every handler of that name on the target, given the dialog, or else given nothing.</summary>
    private static void DeliverMessage(SceneObject target, string messageName, Dialog dialog)
    {
        const System.Reflection.BindingFlags AnyMethod = System.Reflection.BindingFlags.Instance
            | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        foreach (Component component in target.GetAll<Component>())
        {
            Type type = component.GetType();
            if (type.GetMethod(messageName, AnyMethod, [typeof(Dialog)]) is { } withDialog)
                withDialog.Invoke(component, [dialog]);
            else
                type.GetMethod(messageName, AnyMethod, [])?.Invoke(component, null);
        }
    }

    public sealed record ButtonEvent(SceneObject target, string messageName);
}
