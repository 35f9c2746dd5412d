using Talvora.Content.Audio;
using Talvora.Content.Riders;
using Talvora.Content.Riders.Boards;
using Talvora.Content.Scenery;
using Talvora.Engine.Audio;
using Talvora.Engine.Cameras;
using Talvora.Engine.Drawing;
using Talvora.Game.Framework.Effects;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run.Flight;

namespace Talvora.Content.Helicopters;

/// <summary>The cabin behind the end-of-run screens, high over the snow and far from any course.</summary>
public static class HelicopterCabin
{
    public const string RootName = "Helicopter Scene";

    /// <summary>The game camera is moved here for the end screens.</summary>
    public const string ViewName = "Inside Helicopter Transform";

    /// <summary>Behind every course's start and above its snow, so that nothing of a run is seen from the windows.</summary>
    public static readonly Vector3 Position = new(0f, 260f, -1400f);

    /// <summary>
    /// From the front corner at +x, looking back at the rider on the bench: the rider sits in the right third of the
    /// picture, which the end screens leave clear, at every width from 4:3 to 21:9.
    /// </summary>
    private static readonly Vector3 ViewPoint = new(0.62f, 1.3f, 2.02f);

    private static readonly Vector3 ViewAngles = new(8.5f, 179.5f, 0f);

    /// <summary>On the bench, toward the rider's window.</summary>
    private static readonly Vector3 Seat = new(-0.42f, 0f, CabinMeshes.SeatFront + 0.25f);

    /// <summary>Sun through the rider's window, from the front and above.</summary>
    private static readonly Quaternion LightAngle = Quaternion.Euler(34f, 122f, 0f);

    private const float CountryDepth = 35f;
    private const float CountryTurn = 1.6f;

    public static SceneObject Create()
    {
        var paint = new Material { Gloss = 0.12f };
        var root = new SceneObject(RootName).At(Position);
        var interior = root.Child("Helicopter Interior");
        var model = interior.Child("Model").Holding(
            new SceneObject("Shell").With(new MeshRenderer { mesh = CabinMeshes.Shell, material = paint, castsShadows = false }),
            new SceneObject("Fittings").Showing(CabinMeshes.Fittings, paint),
            new SceneObject("Lamps").Showing(CabinMeshes.Lamps, new Material(Material.Unlit)),
            new SceneObject("Glass").With(new MeshRenderer
            {
                mesh = CabinMeshes.Glass,
                material = new Material(Material.Unlit) { Blend = BlendMode.Alpha, DoubleSided = true },
                castsShadows = false,
            }));
        var (boards, boardPaints) = Rack(model.Child("Rack"));
        interior.Child("Country").At(0f, -CountryDepth, 0f).With(new Spinner { speed = CountryTurn }).Holding(
            new SceneObject("Snow").With(
                new MeshRenderer { mesh = CabinMeshes.Country, material = new Material(Material.Snow), castsShadows = false }),
            new SceneObject("Woods").With(new ScatterRenderer { scatters = CabinMeshes.Forest(), castsShadows = false }));

        root.Child(ViewName).At(ViewPoint).Turned(ViewAngles);
        var seat = root.Child("Seat").At(Seat);
        var light = root.Child("Light").Turned(LightAngle)
            .Add(new Sun { color = Color.Hex(0xFFE2B5), shadeColor = Color.Hex(0xA3B2D8), shadowDistance = 8f });
        return root.With(new HelicopterScene
        {
            lobbySnowboarderTrans = seat.Transform,
            helicopterInteriorTrans = interior.Transform,
            meshGO = model,
            light = light,
            radioChatterSource = root.Child("Radio").Add(new AudioSource { Clip = Sounds.RadioChatterLoop, Loop = true, Volume = 0.55f }),
            interiorSource = root.Child("Engine").Add(new AudioSource { Clip = Sounds.CabinLoop, Loop = true, Volume = 0.8f }),
            strapInClip = Sounds.StrapIn,
            snowboards = boards,
            interiorFadeMaterials = [paint, .. boardPaints],
        });
    }

    /// <summary>Poses the end screens' view on the cabin's camera point.</summary>
    public static void Frame(CameraManager cameras)
    {
        VirtualCamera view = cameras.GetCamera(CameraNames.EndGameHelicopter)!;
        view.Transform.SetPose(Position + ViewPoint, Quaternion.Euler(ViewAngles));
    }

    /// <summary>Boards standing against the back wall, base outward, each leaning a little its own way.</summary>
    private static (Renderer[] Boards, Material[] Paints) Rack(SceneObject rack)
    {
        float[] lean = [4f, -2f, 3f];
        var boards = new Renderer[CabinMeshes.RackSlots.Length];
        var paints = new Material[boards.Length];
        for (int slot = 0; slot < boards.Length; slot++)
        {
            paints[slot] = new Material { Gloss = 0.3f, Texture = Wardrobe.Picture(Wardrobe.Snowboards, "BasicGreenSnowboard") };
            var board = rack.Child($"Slot {slot + 1}")
                .At(CabinMeshes.RackSlots[slot], 0.9f, CabinMeshes.Back + 0.1f + 0.03f * slot).Turned(0f, 0f, lean[slot])
                .Child("Board").Turned(-90f, 0f, 0f);
            boards[slot] = board.Add(new MeshRenderer { mesh = BoardMeshes.Board, material = paints[slot] });
        }
        return (boards, paints);
    }
}
