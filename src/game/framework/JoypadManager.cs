using Talvora.Engine.Drawing;

namespace Talvora.Game.Framework;

/// <summary>The hook for a game controller in the menus. It reports that there is none.</summary>
public sealed class JoypadManager : SingletonScript<JoypadManager>
{
    public SceneObject icon = null!;

    public bool IsActive() => false;

    public Vector2 AnalogInput() => Vector2.Zero;

    public bool ButtonDown(int num) => false;

    protected override void OnCreate() => icon.Require<Renderer>().Enabled = false;
}
