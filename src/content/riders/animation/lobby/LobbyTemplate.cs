/*
 * Registers and builds the snowboarder shown in the menus. The rig comes first, then the body and
 * the board are attached to it, and the animator starts on the title graph while the component
 * holds both graphs. The board hangs from the free anchor because the baked clips move that
 * object.
 */
using Talvora.Content.Riders.Animation.Posing;
using Talvora.Content.Riders.Boards;
using Talvora.Content.Riders.Rig;
using Talvora.Engine.Animation;
using Talvora.Game.Presentation.Character.Showcase;
using Talvora.Game.Presentation.Effects;
using Talvora.Game.Snowboarder;

namespace Talvora.Content.Riders.Animation.Lobby;

/// <summary>The snowboarder of the menus and the cabin. It faces +z, with its origin on the floor.</summary>
public static class LobbyTemplate
{
    /// <summary>
    /// Passes the method itself, under the same name that the built object gets.
    /// </summary>
    public static void Register() => Resources.Register(SnowboarderManager.LobbySnowboarderResource, Create);

    public static SceneObject Create()
    {
        var body = new SceneObject(SnowboarderManager.LobbySnowboarderResource);
        RiderRig.Build(body);
        body.Add(new LobbySnowboarder
        {
            multipartCharacter = RiderBody.AddTo(body),
            snowboard = BoardModel.AddTo(body.Child(BoardAnchors.Free)),
            titleController = LobbyGraphs.Title,
            endGameController = LobbyGraphs.EndGame,
            animator = body.Add(new Animator { Graph = LobbyGraphs.Title }),
        });
        return body.With(
            new SnowboarderEyes { eyesRange = 2.4f, blinkFrequency = 5 },
            new SnowboarderGlow { quickGlowColor = Color.Hex(0x4A3A12) });
    }
}
