/*
 * Turns the main rider's entry into a trigger volume into one game event, picked by the type set
 * on the component. The enclosing hole and section are looked up once at creation and may both be
 * missing. Any other collider is ignored, and a hole takes the longer path through Swallow.
 */
using Talvora.Engine.Physics;
using Talvora.Game.Challenges;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Course.Sections;

/// <summary>A volume that reacts to the main rider: the finish, a hole, a section's entry, a pit or an arch.</summary>
public sealed class SectionTrigger : Component, ITriggerListener
{
    public Type type;

    private HoleSection? holeSection;
    private Section? parentSection;

    public enum Type
    {
        EndGame,
        Hole,
        SectionEnter,
        JumpPit,
        RockArch,
    }

    protected override void OnCreate()
    {
        holeSection = SceneObject.GetInParents<HoleSection>();
        parentSection = SceneObject.GetInParents<Section>();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (MainRider.Owning(other) is not { } rider)
        {
            return;
        }

        switch (type)
        {
            // The tutorial guard comes first; the plain case below takes the finish for all other
            // game types.
            case Type.EndGame when GameState.i.GameType == GameType.Tutorial:
                TutorialGameManager.i.PlaySection(TutorialScreen.Complete);
                break;
            case Type.EndGame:
                GameManager.Optional?.EndGame(EndGameType.CourseFinished);
                break;
            case Type.Hole:
                Swallow(rider);
                break;
            case Type.SectionEnter:
                parentSection?.OnSectionEnter();
                break;
            case Type.JumpPit:
                ChallengeManager.i.LogEvent(Stats.JumpPit, 1, true);
                break;
            case Type.RockArch:
                ChallengeManager.i.LogEvent(Stats.RockArchPassthrough, 1, true);
                break;
        }
    }

    private void Swallow(Player rider)
    {
        // The respawn point is set ahead of Crash, so it is already in place when the crash is
        // handled. A hole trigger outside a HoleSection still crashes the rider but leaves respawn
        // point and camera alone.
        if (holeSection is not null)
        {
            GameManager.Optional?.RespawnTransform = holeSection.respawnTransform;
        }

        rider.Crash(null, -1, "", true);
        if (holeSection is not null)
        {
            // The view stays on the rim while the rider falls.
            GameCamera.Optional?.CameraBrain.Enabled = false;
        }
    }
}
