using Talvora.Content.Riders.Animation.Posing;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics.Shapes;
using Talvora.Game.Course.Props;
using Talvora.Game.Framework;

namespace Talvora.Content.Course.Objects;

/// <summary>
/// A take-off of packed snow with a painted lip. Its origin lies on the snow under the middle of the deck.
/// </summary>
public sealed record RampShape(float Width, float Length, float Degrees)
{
    /// <summary>The deck starts under the snow, so that no step shows where the ground rolls.</summary>
    private const float Buried = 0.9f;

    private const float SkirtSpread = 1.5f;
    // The paint is drawn pulled toward the eye, so a hair's lift is enough; any more and it covers a board on the deck.
    private const float PaintLift = 0.004f;

    private static readonly Material Packed = new(Material.Snow);
    private static readonly Material Paint = new() { IsDecal = true, Emission = new Color(0.16f, 0.1f, 0.04f) };

    public float Height => Length * Slope;

    private float Slope => MathF.Tan(Degrees * Maths.Deg2Rad);

    /// <summary>The ramp with its tuning. The collider is a direct child, which is how the rider finds it.</summary>
    public SceneObject Build(string name, float multiplier, bool big)
    {
        var rideable = Rideable().Build();
        return new SceneObject(name)
            .With(new Jump { jumpMultiplier = multiplier, bigJump = big })
            .With(CourseObjects.FadingIn(Back(new MeshBuilder().Append(rideable)).Build(), Packed))
            .With(CourseObjects.FadingIn(Markings(big), Paint))
            .Holding(new SceneObject("Deck").OnLayer(PhysicsManager.JumpLayer).With(Solids.Of(rideable)));
    }

    /// <summary>A point of the deck, by its share of the way up and its offset from the middle.</summary>
    private Vector3 Deck(float up, float x) => new(x, Height * up, Length * (up - 0.5f));

    private Vector3 Foot(float side) => Deck(-Buried / Height, side * Width / 2);

    private Vector3 Lip(float side) => Deck(1, side * Width / 2);

    private Vector3 Heel(float side) => new(side * (Width / 2 + (Height + Buried) * SkirtSpread), -Buried, Length / 2);

    private MeshBuilder Rideable() => new MeshBuilder()
        .Quad(Foot(-1), Lip(-1), Lip(1), Foot(1))
        .Paint(Paints.Packed)
        .Triangle(Foot(-1), Heel(-1), Lip(-1))
        .Triangle(Foot(1), Lip(1), Heel(1));

    private MeshBuilder Back(MeshBuilder mesh)
    {
        var (left, right) = (Toe(-1), Toe(1));
        return mesh.Paint(Paints.Packed)
            .Quad(Lip(-1), left, right, Lip(1))
            .Triangle(Heel(-1), left, Lip(-1))
            .Triangle(Lip(1), right, Heel(1));

        Vector3 Toe(float side) => new(side * Width / 2, -Buried, Length / 2 + Height * 0.4f);
    }

    private Mesh Markings(bool big)
    {
        var mesh = new MeshBuilder();
        var half = Width / 2;
        using (mesh.Push(Vector3.Up * PaintLift))
        {
            mesh.Paint(Paints.Orange).Quad(Deck(0.74f, -half), Lip(-1), Lip(1), Deck(0.74f, half));
            foreach (var x in new[] { -half, half - 0.35f })
            {
                mesh.Paint(Paints.Sky).Quad(Deck(0, x), Deck(0.74f, x), Deck(0.74f, x + 0.35f), Deck(0, x + 0.35f));
            }

            var columns = Math.Max(1, (int)(Width / 7));
            for (var column = 0; column < columns; column++)
            {
                var x = Width * ((column + 0.5f) / columns - 0.5f);
                Chevron(mesh.Paint(Paints.Orange), 0.42f, x);
                Chevron(mesh.Paint(big ? Paints.Orange : Paints.Sky), 0.14f, x);
            }
        }

        Pennant(mesh, Lip(-1), -1, big ? 4.5f : 2.6f);
        Pennant(mesh, Lip(1), 1, big ? 4.5f : 2.6f);
        return mesh.Build();
    }

    private void Chevron(MeshBuilder mesh, float up, float x)
    {
        const float Arm = 2f, Sweep = 0.14f, Thickness = 0.11f;
        var (notch, tip) = (Deck(up + Sweep, x), Deck(up + Sweep + Thickness, x));
        mesh.Quad(Deck(up, x - Arm), Deck(up + Thickness, x - Arm), tip, notch)
            .Quad(notch, tip, Deck(up + Thickness, x + Arm), Deck(up, x + Arm));
    }

    private static void Pennant(MeshBuilder mesh, Vector3 foot, float side, float height)
    {
        using var _ = mesh.Push(foot, scale: new Vector3(side, 1, 1) * height);
        mesh.Paint(Paints.Ink).Tube([Vector3.Down * 0.1f, Vector3.Up], 0.018f, sides: 4, capped: false);
        mesh.Paint(Paints.Orange)
            .Extrude([new(0, 0.3f), new(0, 1), new(0.16f, 0.96f), new(0.26f, 0.8f), new(0.24f, 0.38f)], 0.01f);
    }
}
