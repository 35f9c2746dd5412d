using Talvora.Game.Course;
using Talvora.Game.Framework.UI;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run.Flight;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Run.Tutorial;

// Putting a fresh snowboarder down where the helicopter drops riders, behind a wipe to black.
public sealed partial class TutorialGameManager
{
    /// <summary>A new snowboarder at the helicopter's start point, held still until the picture is back.</summary>
    public void LandCharacterInTutorial() => StartRoutine(LandCharacterHelper());

    private static IEnumerator<Wait> LandCharacterHelper()
    {
        yield return Swiper.i.SwipeToBlack();
        Fader.i.Show();
        WorldManager.i.NewGame();
        PlayerManager.i.Clear();
        Transform start = Helicopter.i.playerStartTransform;
        Player snowboarder = PlayerManager.i.SpawnPlayer(start.Position, start.Rotation);
        snowboarder.Rigidbody.IsKinematic = true;
        Fader.i.Hide();
        yield return Swiper.i.SwipeFromBlack();

        snowboarder.Transform.SetParent(null);
        snowboarder.Rigidbody.IsKinematic = false;
        GameCamera.i.FollowingPlayer = snowboarder;
        GameCamera.i.FollowingPlayerInput = snowboarder.SnowboarderInput;
    }
}
