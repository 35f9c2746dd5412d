namespace Talvora.Engine.UI;

/// <summary>A control that is clicked.</summary>
public sealed class Button : Control
{
    public Action? Clicked { get; set; }

    internal override void OnClick() => Clicked?.Invoke();
}
