using Talvora.Content.Audio;
using Talvora.Engine.Animation;
using Talvora.Engine.Audio;
using Talvora.Engine.Cameras;
using Talvora.Engine.Drawing;
using Talvora.Game.Framework.Effects;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run.Flight;

namespace Talvora.Content.Helicopters;

/// <summary>The helicopter that drops the snowboarder, with its fly-in.</summary>
public static class StartHelicopter
{
    /// <summary>Where it hovers for the jump.</summary>
    public static readonly Vector3 DropPoint = new(-2.5f, 6.5f, 0f);

    /// <summary>Where the opening view stands, from the point where it hovers.</summary>
    public static readonly Vector3 IntroView = new(8f, 1.5f, 4.2f);

    /// <summary>Level and still a little before the jump is ordered.</summary>
    private const float FlyInTime = 2.1f;

    private static readonly Vector3 Approach = new(-7f, 5f, -26f);

    /// <summary>The opening view is of its shaded side, which the snow below lights up.</summary>
    private static readonly Material Paintwork = new() { Gloss = 0.5f, Emission = new(0.13f, 0.09f, 0.06f) };

    private static readonly Material Blur = new(Material.Unlit) { Blend = BlendMode.Alpha, DoubleSided = true };

    public static SceneObject Create()
    {
        var root = new SceneObject("Helicopter").At(DropPoint);
        SceneObject hover = root.Child("Flight").Child("Hover");
        SceneObject model = hover.Child(Model(out Transform door));
        return root.With(
            new AudioSource { Clip = Sounds.HelicopterLoop, Loop = true, SpatialBlend = 1f, MinDistance = 20f },
            new ClipPlayer { clips = [FlyIn()] },
            new Helicopter
            {
                bobber = hover.Add(new Bobber { speed = 2f, height = 6f }),
                playerStartTransform = hover.Child("Player Start").At(HelicopterMeshes.Step).Transform,
                doorTransform = door,
                mesh = model,
                flyAwayClip = Sounds.HelicopterFlyAway,
            });
    }

    /// <summary>Stands the two opening views off the door side, watching whoever is about to jump.</summary>
    public static void Frame(Helicopter helicopter, CameraManager cameras)
    {
        Watch(CameraNames.HelicopterIntro, from: IntroView);
        Watch(CameraNames.HelicopterSide, from: new(7.5f, 2.4f, -2.5f));

        void Watch(string name, Vector3 from)
        {
            VirtualCamera view = cameras.GetCamera(name)!;
            view.Transform.Position = DropPoint + from;
            (view.LookAt, view.aimOffset) = (helicopter.playerStartTransform, new(-0.5f, 1.1f, 0f));
        }
    }

    /// <summary>The airframe with turning rotors and an open door.</summary>
    public static SceneObject Model(out Transform door)
    {
        var model = new SceneObject("Model").Showing(HelicopterMeshes.Body, Paintwork).Holding(
            Rotor("Main Rotor", HelicopterMeshes.MainRotor, HelicopterMeshes.RotorRadii.X, degreesASecond: 1130f)
                .At(HelicopterMeshes.MainHub),
            Rotor("Tail Rotor", HelicopterMeshes.TailRotor, HelicopterMeshes.RotorRadii.Y, degreesASecond: 2100f)
                .At(HelicopterMeshes.TailHub).Turned(0f, 0f, -90f));
        door = AddDoor(model);
        return model;
    }

    /// <summary>The rail is stretched so that the door's short travel on it slides the panel clear of the doorway.</summary>
    private static Transform AddDoor(SceneObject model)
    {
        const float Travel = HelicopterMeshes.DoorBack - HelicopterMeshes.DoorFront + 0.15f;
        const float Stretch = Travel / (Helicopter.DoorClosedZ - Helicopter.DoorOpenZ);
        SceneObject door = model.Child("Door Rail").Turned(0f, 180f, 0f).Scaled(Stretch)
            .Child("Door").At(0f, 0f, Helicopter.DoorOpenZ);
        door.Child("Panel").At(-0.06f / Stretch, 0f, -Helicopter.DoorClosedZ).Turned(0f, 180f, 0f).Scaled(1f / Stretch)
            .Showing(HelicopterMeshes.Door, Paintwork);
        return door.Transform;
    }

    private static SceneObject Rotor(string name, Mesh blades, float radius, float degreesASecond) =>
        new SceneObject(name).Showing(blades).With(new Spinner { speed = degreesASecond }).Holding(
            new SceneObject("Blur").Scaled(radius)
                .With(new MeshRenderer { mesh = HelicopterMeshes.RotorBlur, material = Blur, castsShadows = false }));

    /// <summary>It comes in on a curve, flares with its nose up to shed speed, and settles.</summary>
    private static AnimationClip FlyIn()
    {
        Curve pitch = Curve.Smooth((0f, 7f), (1.1f, -11f), (FlyInTime, 0f));
        Curve yaw = Curve.Smooth((0f, 22f), (FlyInTime, 0f));
        Curve roll = Curve.Smooth((0f, 13f), (1.4f, -3f), (FlyInTime, 0f));
        return new AnimationClip("Fly In", FlyInTime)
            .Move("Flight", time =>
            {
                float left = 1f - time / FlyInTime;
                return Approach * left * left * new Vector3(left, 1f, 1f);
            })
            .Turn("Flight", time => new(pitch.Evaluate(time), yaw.Evaluate(time), roll.Evaluate(time)))
            .Calling<Helicopter>(0f, helicopter => helicopter.SetDoor(open: true))
            .Calling<Helicopter>(FlyInTime - 0.01f, helicopter => helicopter.FinishedFlyInForGame());
    }
}
