/*
 * Builds the opening scene: the persistent roots, a fixed camera with a listener, a textured card,
 * and the IntroManager that is handed the card's transform and the logo sound.
 */
using Talvora.Content.Audio;
using Talvora.Content.Kit;
using Talvora.Engine.Audio;
using Talvora.Engine.Drawing;
using Talvora.Game.Run.Startup;

namespace Talvora.Content.App;

/// <summary>The first scene: the maker's mark on the night-blue of the interface.</summary>
public static class IntroScene
{
    public static IEnumerable<SceneObject> Build()
    {
        var picture = new Material(Material.Unlit)
        {
            Texture = Texture.Load("interface/maker.png"),
            Blend = BlendMode.Alpha,
        };
        // The corners make a card 1.4 wide and 0.98 high, centred on its own origin, so placing
        // the object places the middle of the picture.
        Mesh card = new MeshBuilder()
            .Quad(new(-0.7f, -0.49f, 0), new(-0.7f, 0.49f, 0), new(0.7f, 0.49f, 0), new(0.7f, -0.49f, 0))
            .Build();
        // The renderer starts disabled, so the card stays unseen until something enables it.
        SceneObject logo = new SceneObject("Logo").At(0, 0, 2)
            .With(new MeshRenderer { mesh = card, material = picture, Enabled = false });

        return
        [
            .. Services.Roots(),
            new SceneObject("Camera").With(
                new Camera { orthographic = true, orthographicSize = 1, backgroundColor = Palette.Ink },
                new AudioListener()),
            logo,
            new SceneObject("Intro").With(new IntroManager { quorvexTransform = logo.Transform, logoClip = Sounds.Logo }),
        ];
    }
}
