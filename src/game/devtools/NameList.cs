using System.Text;
using Talvora.Engine.UI;

namespace Talvora.Game.Devtools;

/// <summary>Shows the names of an object's children, one a line, as they are now.</summary>
public sealed class NameList : Component
{
    public Transform? holder;
    public Label label = null!;

    private readonly StringBuilder lines = new();

    protected override void OnFrame()
    {
        lines.Clear();
        if (holder.IsPresent())
        {
            foreach (Transform child in holder.Children)
                lines.Append(child.Name).Append('\n');
        }
        string text = lines.Length == 0 ? "(nothing)" : lines.ToString(0, lines.Length - 1);
        if (label.Text != text)
            label.Text = text;
    }
}
