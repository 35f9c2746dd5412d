using Talvora.Engine.UI;

namespace Talvora.Game.Framework.UI;

/// <summary>Shows one of two graphics, with all that it holds, by the state of the toggle beside it.</summary>
public sealed class ToggleHide : Component
{
    public Graphic? onGraphic;
    public Graphic? offGraphic;

    public void OnValueChanged(bool value)
    {
        if (onGraphic is not null && offGraphic is not null)
        {
            onGraphic.SceneObject.SetActive(value);
            offGraphic.SceneObject.SetActive(!value);
        }
    }

    protected override void OnFirstFrame()
    {
        Toggle toggle = Require<Toggle>();
        toggle.Changed += OnValueChanged;
        OnValueChanged(toggle.IsOn);
    }
}
