using Talvora.Engine.Controls;

namespace Talvora.Game.Framework;

/// <summary>The one pointer of menus and of waits for a tap. On a desktop that is the mouse.</summary>
public static class Inputx
{
    public static bool InputDown() => Input.Pointer.Held;

    public static bool InputDownStart() => Input.Pointer.Pressed;

    public static bool InputUp() => Input.Pointer.Released;

    /// <summary>Pixels from the lower left corner.</summary>
    public static Vector3 InputPosition() => new(Input.PointerPosition, 0f);

    // With a mouse there is one pointer, whichever index is asked for.
    public static bool InputDownStartByIndex(int index) => InputDownStart();

    public static Vector3 InputPositionByIndex(int index) => InputPosition();

    public static int InputCount() => InputDown() ? 1 : 0;
}
