/*
 * Keys matched exactly, case included, against each virtual camera's own name by
 * CameraManager.GetCamera. A name without a match is logged and gives null, and ShowCamera has by
 * then lowered every camera, so renaming a camera means changing its constant too.
 */
namespace Talvora.Game.Presentation.Cameras;

/// <summary>The names by which the scenes' virtual cameras are asked for.</summary>
public static class CameraNames
{
    public const string ThirdPerson = "Third Person Camera";
    public const string ThirdPerson2 = "Third Person Camera 2";
    public const string Trick = "Trick Camera";
    public const string TrickFront = "Trick Camera Front";
    public const string TrickSide = "Trick Camera Side";
    public const string TrickFar = "Trick Camera Far";
    public const string HelicopterIntro = "Helicopter Intro Camera";
    public const string HelicopterSide = "Helicopter Side Camera";
    public const string HelicopterJump = "Helicopter Jump Camera";
    public const string Ragdoll = "Ragdoll Camera";
    public const string EndGame = "End Game Camera";
    public const string EndGameHelicopter = "End Game Helicopter Camera";
    public const string Store = "Store Camera";
    public const string Base = "Base Camera";
}
