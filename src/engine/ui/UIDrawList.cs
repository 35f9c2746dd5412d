using System.Runtime.InteropServices;
using Talvora.Engine.Drawing;

namespace Talvora.Engine.UI;

/// <summary>The whole interface as quads, back to front, in as few batches as their order allows.</summary>
public sealed class UIDrawList
{
    private static readonly Vector2[] corners =
        [Anchor.BottomLeft, Anchor.BottomRight, Anchor.TopRight, Anchor.TopLeft];

    private readonly List<UIVertex> vertices = [];
    private readonly List<UIBatch> batches = [];
    private Placed current;
    private Vector2 effect;
    private bool drawingText;

    /// <summary>Four to a quad, going round it.</summary>
    public ReadOnlySpan<UIVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<UIBatch> Batches => CollectionsMarshal.AsSpan(batches);

    internal static ReadOnlySpan<Vector2> Corners => corners;

    /// <summary>Window pixels per unit of the graphic being drawn.</summary>
    internal float PixelsPerUnit => MathF.Sqrt(MathF.Abs(current.ToCanvas.GetDeterminant())) * Canvas.Scale;

    /// <summary>Fills the list with what the interface shows now.</summary>
    public void Collect()
    {
        vertices.Clear();
        batches.Clear();
        foreach (Placed placed in UILayout.Arrange())
        {
            if (placed.Rect.Graphic is { Alpha: > 0 } graphic && !placed.IsOutOfSight)
            {
                current = placed;
                graphic.Draw(this, placed.Area);
            }
        }

        CloseBatch();
    }

    /// <summary>Chooses the texture of the quads that follow.</summary>
    public void UsePicture(Texture? texture, float whiteness = 0)
    {
        OpenBatch(texture, isText: false);
        effect = new Vector2(whiteness + (current.Control?.Shine ?? 0), 0);
    }

    public void AddQuad(Extent area, Extent region, Color color)
    {
        foreach (Vector2 corner in corners)
        {
            AddCorner(area.At(corner), region.At(corner), color);
        }
    }

    /// <summary>Chooses a distance field, and the value and steepness of the edge cut from it.</summary>
    internal void UseLetters(Texture field, float edge, float steepness)
    {
        OpenBatch(field, isText: true);
        effect = new Vector2(steepness, 0.5f - edge * steepness);
    }

    internal void AddCorner(Vector2 point, Vector2 uv, Color color)
    {
        if (current.Control is { } control)
        {
            color = control.Shaded(color, drawingText);
        }

        vertices.Add(new UIVertex(
            Vector2.Transform(point, current.ToCanvas), uv, color.WithAlpha(color.A * current.Alpha), effect));
    }

    private void OpenBatch(Texture? texture, bool isText)
    {
        drawingText = isText;
        if (batches.Count == 0 || batches[^1].Texture != texture || batches[^1].Clip != current.Clip)
        {
            CloseBatch();
            batches.Add(new UIBatch(texture, isText, current.Clip, vertices.Count / 4, 0));
        }
    }

    private void CloseBatch()
    {
        if (batches.Count > 0)
        {
            batches[^1] = batches[^1] with { QuadCount = vertices.Count / 4 - batches[^1].FirstQuad };
        }
    }
}
