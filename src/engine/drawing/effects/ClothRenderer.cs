using Talvora.Engine.Physics;

namespace Talvora.Engine.Drawing.Effects;

/// <summary>
/// Draws a <see cref="Cloth"/> on its object as a lit sheet, both sides, made anew for every picture. The texture's u
/// runs across the cloth and v down it. It draws nothing once the cloth is gone.
/// </summary>
public sealed class ClothRenderer() : EffectRenderer(Sheet)
{
    private static readonly Material Sheet = new() { DoubleSided = true };

    public Cloth? cloth;

    public Color color = Color.White;

    public override void AddQuads(QuadBatch batch)
    {
        if (!cloth.IsPresent() || !cloth.IsRunning)
        {
            return;
        }

        var place = cloth.Transform.MatrixRelativeTo(batch.Origin);
        int columns = cloth.Columns;
        int rows = cloth.Rows;
        for (int row = 0; row + 1 < rows; row++)
        {
            for (int column = 0; column + 1 < columns; column++)
            {
                Corner(column, row);
                Corner(column, row + 1);
                Corner(column + 1, row + 1);
                Corner(column + 1, row);
            }
        }

        void Corner(int column, int row)
        {
            var point = Vector3.Transform(cloth.DrawnPoint(column, row), place);
            var across = cloth.DrawnPoint(Math.Min(column + 1, columns - 1), row)
                - cloth.DrawnPoint(Math.Max(column - 1, 0), row);
            var down = cloth.DrawnPoint(column, Math.Min(row + 1, rows - 1))
                - cloth.DrawnPoint(column, Math.Max(row - 1, 0));
            var normal = Vector3.TransformNormal(Vector3.Cross(down, across), place).Normalized;
            var uv = new Vector2((float)column / (columns - 1), 1 - ((float)row / (rows - 1)));
            batch.AddCorner(point, normal, uv, color);
        }
    }
}
