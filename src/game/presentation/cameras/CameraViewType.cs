namespace Talvora.Game.Presentation.Cameras;

/// <summary>The situations that a camera view can be made for.</summary>
public enum CameraViewType
{
    Generic,
    ThirdPerson,
    Ragdoll,
    Trick,
    Grind,
    Store,
    TitleMain,
}
