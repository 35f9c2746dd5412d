namespace Talvora.Game.Run.Flight;

/// <summary>The helicopter's cabin behind the end-of-run screens, where the player's snowboarder sits.</summary>
public sealed class HelicopterScene : SingletonScript<HelicopterScene>
{
    public void ShowInterior()
    {
    }

    public void HideInterior()
    {
    }

    public void AnimateOut()
    {
    }

    public void StopAnimateOut()
    {
    }
}
