namespace Talvora.Engine.UI;

/// <summary>A control that a click switches on or off.</summary>
public sealed class Toggle : Control
{
    [Authored] private bool isOn;

    /// <summary>Called whenever <see cref="IsOn"/> changes, by a click or by code.</summary>
    public Action<bool>? Changed { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn != value)
            {
                isOn = value;
                Changed?.Invoke(value);
            }
        }
    }

    internal override void OnClick() => IsOn = !IsOn;
}
