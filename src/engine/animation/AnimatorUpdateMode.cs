namespace Talvora.Engine.Animation;

/// <summary>When an animator's state machines move on. Its pose is drawn afresh every frame either way.</summary>
public enum AnimatorUpdateMode
{
    Frame,
    Physics,
}
