/*
 * Answers button queries by name for callers that reach the component through the static main,
 * which is set on enable and cleared on disable. The three button queries share one lookup in a
 * table that is filled on enable.
 */
using Talvora.Engine.Controls;

namespace Talvora.Game.Framework;

/// <summary>A game controller's buttons by name.</summary>
public sealed class XBoxController : Component
{
    private Dictionary<string, Key> buttonDict = [];

    /// <summary>The active controller, if there is one.</summary>
    public static XBoxController? main { get; private set; }

    public bool GetButton(string name) => Button(name).Held;

    public bool GetButtonDown(string name) => Button(name).Pressed;

    public bool GetButtonUp(string name) => Button(name).Released;

    /// <summary>
    /// Steering answers to the exact name "Horizontal"; "Vertical" gives 0.
    /// </summary>
    public float GetAxis(string name) => name == "Horizontal" ? Input.Steering : 0f;

    protected override void OnEnable()
    {
        main = this;
        buttonDict = new() { ["A"] = Key.GamepadSouth, ["B"] = Key.GamepadEast };
    }

    protected override void OnDisable() => main = null;

    private ButtonState Button(string name)
    {
        // Names are case-sensitive: "A" finds its key, while "a" is logged and gives a default
        // state.
        if (buttonDict.TryGetValue(name, out Key key))
            return Input.Of(key);

        Log.Info("Didn't find XBox Controller Button named: " + name);
        return default;
    }
}
