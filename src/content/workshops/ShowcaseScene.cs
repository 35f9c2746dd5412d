/*
 * Stages three riders side by side on flat snow, before a camera that looks back along z. Two come
 * from LobbyTemplate, and ShowcaseWorkshop holds their LobbySnowboarder components to drive them;
 * the third is put together by OnPlainClips from the rig, body, board and clip players, and the
 * workshop gets no reference to it.
 */
using Talvora.Content.Riders;
using Talvora.Content.Riders.Animation.Lobby;
using Talvora.Content.Riders.Animation.Posing;
using Talvora.Content.Riders.Boards;
using Talvora.Content.Riders.Rig;
using Talvora.Content.Scenery;
using Talvora.Engine.Animation;
using Talvora.Engine.Drawing;
using Talvora.Game.Devtools;
using Talvora.Game.Presentation.Character.Showcase;

namespace Talvora.Content.Workshops;

/// <summary>The menus' snowboarder, standing and seated, beside one that idles on plain clips (keys E and Q).</summary>
public static class ShowcaseScene
{
    public const string SceneName = "showcase";

    public static IEnumerable<SceneObject> Build()
    {
        yield return new SceneObject("Camera").Tagged(Camera.MainTag).At(0.2f, 1.5f, 7.4f).Turned(4, 180, 0)
            .With(new Camera { fieldOfView = 24 });
        yield return Daylight.Create();
        yield return FlatSnow.Create();

        // The centre height of 0.225 is half of the 0.45 height, so the bench stands on y 0 with
        // its seat at 0.45.
        var bench = new MeshBuilder().Paint(Color.Hex(0x8A5A3A))
            .RoundedBox(new(0, 0.225f, -0.5f), new(1.2f, 0.45f, 0.5f), 0.04f);
        var (standing, seated) = (LobbyTemplate.Create(), LobbyTemplate.Create().At(-1.6f, 0, 0));
        seated.Child("Bench").Showing(bench.Build(), Material.Default);
        yield return new SceneObject("Showcase").Holding(standing, seated, OnPlainClips().At(1.6f, 0, 0)).With(
            new ShowcaseWorkshop
            {
                standing = standing.Require<LobbySnowboarder>(),
                seated = seated.Require<LobbySnowboarder>(),
            });
    }

    private static SceneObject OnPlainClips()
    {
        // One array serves two players, the body's and the SnowboardRig's, so rider and board have
        // the same clips under the same names. Only the body's player adds the facial expressions.
        AnimationClip[] clips =
        [
            Named("Lobby Breathe", TitleClips.Breathe()),
            TitleClips.HandOnHip(),
            TitleClips.Scouting(),
            Named("Lobby Start 1", TitleClips.Greeting()),
            Named("Lobby Start 1 Loop", TitleClips.Grooving()),
        ];
        var body = new SceneObject("Plain Clips");
        RiderRig.Build(body);
        RiderBody.AddTo(body);
        BoardModel.AddTo(body.Child("SnowboardRig").With(new ClipPlayer { clips = clips }).Child(BoardAnchors.Free));
        return body.With(
            new ClipPlayer { clips = [.. clips, .. FaceClips.Expressions()] },
            new SnowboarderAnimatorLobby(),
            new SnowboarderExpressions { ExpressionState = SnowboarderExpressions.ExpressionEnum.Angry });
    }

    /// <summary>
    /// Sets the name on the clip it is given and returns that clip, so that renaming fits inside
    /// the list.
    /// </summary>
    private static AnimationClip Named(string name, AnimationClip clip)
    {
        clip.Name = name;
        return clip;
    }
}
