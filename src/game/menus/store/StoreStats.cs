using Talvora.Engine.UI;
using Talvora.Game.Framework.UI;
using Talvora.Game.Hud;
using Talvora.Game.Progression.Store;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Menus.Store;

/// <summary>A panel of the store beside the item: for a board, how fast it is, how quick its tricks and how it steers.</summary>
public sealed class StoreStats : Component
{
    public Label? tricksListText;

    /// <summary>Speed, trick length and control, in that order.</summary>
    public UIProgressBar[] progressBars = [];

    private bool visible;

    public bool Visible => visible;

    public void Show()
    {
        visible = true;
        this.SetChildrenActive(true);
    }

    public void Hide()
    {
        visible = false;
        this.SetChildrenActive(false);
    }

    /// <summary>Fills the bars from the board's tuning; a shorter shortest trick fills the trick bar further.</summary>
    public void ShowSnowboard(StoreItemInfo? storeItem)
    {
        if (storeItem is null || SnowboardManager.Optional is not { snowboards.Length: > 0 } boards)
            return;

        SnowboardSettings board = boards.GetSnowboardByName(storeItem.key);
        float[] fills =
        [
            boards.speedRange.InverseLerp(board.baseSpeed),
            1 - boards.minTrickLengthRange.InverseLerp(board.minTrickLength),
            boards.controlRange.InverseLerp(board.control),
        ];
        for (int bar = 0; bar < Math.Min(progressBars.Length, fills.Length); bar++)
            progressBars[bar].SetSize(fills[bar]);
        tricksListText?.Text = KeepNamesWhole(board.GetAllTricksStr());
    }

    /// <summary>A list that wraps between its tricks, never inside a name such as "Sky Diver".</summary>
    private static string KeepNamesWhole(string tricks) =>
        tricks.Replace(' ', Font.NoBreakSpace).Replace("," + Font.NoBreakSpace, ", ");
}
