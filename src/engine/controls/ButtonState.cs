namespace Talvora.Engine.Controls;

/// <summary>A key or button as one frame sees it.</summary>
public struct ButtonState
{
    // One change is shown each frame, so a click that is shorter than a frame still goes down and comes up.
    private int changesToShow;
    private bool isDown;

    public bool Held { readonly get; private set; }

    /// <summary>It went down in this frame.</summary>
    public bool Pressed { readonly get; private set; }

    /// <summary>It came up in this frame.</summary>
    public bool Released { readonly get; private set; }

    internal void Set(bool down)
    {
        if (down != isDown)
            (isDown, changesToShow) = (down, changesToShow + 1);
    }

    internal void BeginFrame()
    {
        bool changed = changesToShow > 0;
        if (changed)
            (Held, changesToShow) = (!Held, changesToShow - 1);
        (Pressed, Released) = (changed && Held, changed && !Held);
    }
}
