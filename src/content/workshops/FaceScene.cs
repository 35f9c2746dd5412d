using Talvora.Content.Riders.Animation.Lobby;
using Talvora.Content.Scenery;
using Talvora.Engine.Animation;
using Talvora.Engine.Drawing;
using Talvora.Game.Devtools;
using Talvora.Game.Presentation.Character.Showcase;

namespace Talvora.Content.Workshops;

/// <summary>The menus' snowboarder up close: glancing, blinking and going through each mood in turn (Q for another).</summary>
public static class FaceScene
{
    public const string SceneName = "face";

    public static IEnumerable<SceneObject> Build()
    {
        yield return new SceneObject("Camera").Tagged(Camera.MainTag).At(0, 1.66f, 1.7f).Turned(2, 180, 0)
            .With(new Camera { fieldOfView = 19 });
        yield return Daylight.Create();
        yield return FlatSnow.Create();

        // Over the title's idling, as the menus show it, with the moods laid on top.
        var rider = LobbyTemplate.Create();
        rider.Require<SnowboarderEyes>().eyesRange = 6;
        var face = rider.With(new ClipPlayer { clips = FaceClips.Expressions() }, new SnowboarderExpressions());
        yield return new SceneObject("Face").Holding(rider).With(
            new FaceWorkshop { face = face.Require<SnowboarderExpressions>() });
    }
}
