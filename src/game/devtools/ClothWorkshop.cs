using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Course.Props;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Devtools;

/// <summary>
/// The keys of the slope at high quality: the shadow camera's picture, fine trees, a side view and a boulder dropped
/// in the rider's way, with the rider's speed, lean and cloth read out as it rides.
/// </summary>
public sealed class ClothWorkshop : Component
{
    /// <summary>Units ahead of the rider: inside the distance at which it flinches.</summary>
    private const float BoulderDistance = 9f;

    public RawImage picture = null!;
    public SceneObject picturePanel = null!;
    public Label state = null!;
    public Tree[] trees = [];
    public SceneObject props = null!;

    /// <summary>A boulder standing on the snow below a point.</summary>
    public Func<Vector3, SceneObject> boulderAt = null!;

    private bool fineTrees;
    private bool sideView;

    protected override void OnFirstFrame()
    {
        // What the props do when they are created must see the level of this scene.
        Quality.Level = Quality.High;
        props.SetActive(true);
        foreach (var gate in Scenes.FindAll<Flags>())
        {
            gate.OnSpawned();
        }
        ShowTrees();
    }

    protected override void OnFrame()
    {
        if (Input.Of(Key.X).Pressed)
        {
            picturePanel.SetActive(!picturePanel.ActiveSelf);
        }
        if (Input.Of(Key.C).Pressed)
        {
            ShowSide(!sideView);
        }
        if (Input.Of(Key.B).Pressed)
        {
            PutBoulderAhead();
        }
        if (Input.Of(Key.T).Pressed)
        {
            fineTrees = !fineTrees;
            ShowTrees();
        }

        var rider = Scenes.Find<Player>();
        var projector = rider?.GetInChildren<CharacterShadowProjector>();
        picture.Texture = projector?.camera?.target;
        if (rider is not null)
        {
            var cloth = rider.Cloth;
            float scale = cloth?.childrenCloth.FirstOrDefault()?.worldVelocityScale ?? 0;
            state.Text = $"speed {rider.CurrentVelocity.Length():0} u/s   cloth scale {scale:0.000}\n"
                + $"lean {rider.SurfaceAngleSide:0}°   {(rider.OnGround ? "on the snow" : "in the air")}";
        }
    }

    /// <summary>Drops a boulder in the rider's way, near enough to flinch at and too near to avoid.</summary>
    public void PutBoulderAhead()
    {
        if (Scenes.Find<Player>() is { } rider)
        {
            var ahead = rider.Transform.Position + (rider.Transform.Forward.WithY(0).Normalized * BoulderDistance);
            Scenes.Place(boulderAt(ahead));
        }
    }

    /// <summary>From beside the rider the scarf is seen streaming; from behind it streams toward the camera.</summary>
    public void ShowSide(bool side)
    {
        sideView = side;
        CameraManager.i.ShowCamera(side ? CameraNames.TrickSide : CameraNames.ThirdPerson, true);
    }

    private void ShowTrees()
    {
        foreach (var tree in trees)
        {
            tree.AdjustQuality(fineTrees ? TreeQuality.High : TreeQuality.Regular);
        }
    }
}
