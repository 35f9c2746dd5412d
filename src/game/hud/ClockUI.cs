namespace Talvora.Game.Hud;

/// <summary>The clock panel. It is only shown and hidden, and no mode of the game shows it.</summary>
public sealed class ClockUI : SingletonScript<ClockUI>
{
    public bool Visible { get; private set; }

    public void Show() => this.SetChildrenActive(Visible = true);

    /// <summary>It always hides at once.</summary>
    public void Hide(bool immediately) => this.SetChildrenActive(Visible = false);

    protected override void OnCreate()
    {
        base.OnCreate();
        Hide(true);
    }
}
