using System.Text;
using Talvora.Engine.UI;

namespace Talvora.Game.Challenges.Map;

/// <summary>Counts down to the end of a pin's event or path; at the end the pin and what it offered leave the map.</summary>
public sealed class TimerPinGroup : Script
{
    public Label? timerText;
    public WorldMapPinUI? parentPin;
    public DateTime? eventEndDateTime;

    private readonly StringBuilder text = new();

    /// <summary>Days, hours and minutes with a day or more left; else hours, minutes and seconds; else minutes and seconds.</summary>
    public static string Format(TimeSpan left, StringBuilder text)
    {
        int days = Math.Max(0, left.Days), hours = Math.Max(0, left.Hours);
        int minutes = Math.Max(0, left.Minutes), seconds = Math.Max(0, left.Seconds);
        text.Clear();
        if (days > 0)
            text.Append(days).Append("d ").Append(hours).Append("h ").Append(minutes).Append("m ");
        else if (hours > 0)
            text.Append(hours).Append("h ").Append(minutes).Append("m ").Append(seconds).Append('s');
        else
            text.Append(minutes).Append("m ").Append(seconds).Append('s');
        return text.ToString();
    }

    /// <summary>Less than a second is left, or none.</summary>
    public static bool IsOver(TimeSpan left) => left.Days <= 0 && left.Hours <= 0 && left.Minutes <= 0 && left.Seconds <= 0;

    public void Show(string? endTime)
    {
        eventEndDateTime = DateTimex.CanParse(endTime) ? DateTimex.ParseDateStringUTC(endTime) : null;
        SetChildren(true);
    }

    public void Hide()
    {
        eventEndDateTime = null;
        SetChildren(false);
    }

    protected override void OnCreate()
    {
        parentPin = Transform.Parent?.SceneObject.Get<WorldMapPinUI>();
        Hide();
    }

    protected override void OnPhysicsStep()
    {
        if (parentPin is not { Visible: true } pin || eventEndDateTime is not { } end)
            return;

        TimeSpan left = end - Clock.Now.ToUniversalTime();
        if (timerText is not null)
            timerText.Text = Format(left, text);
        if (!IsOver(left))
            return;

        eventEndDateTime = null;
        if (pin.WorldMapPinItem is { } item)
            WorldMapManager.Optional?.PinTimerExpired(item);
        pin.Hide();

        // The rest of an expired path is still shown, and the path drawn in its place not yet: the map shows them anew.
        WorldMapUI.Optional?.UpdateMap(false);
    }

    private void SetChildren(bool active)
    {
        foreach (Transform child in Transform.Children)
            child.SceneObject.SetActive(active);
    }
}
