using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Overlays;

/// <summary>Cinematic bars across the top and bottom of the picture, sliding in and out with a little bounce.</summary>
public sealed class BlackBars : SingletonScript<BlackBars>
{
    /// <summary>Units up or down from where a bar is seen to where it is out of view.</summary>
    private const float OutDistance = 0.6f;

    public Transform topBar = null!;
    public Transform bottomBar = null!;
    public Renderer? topBarRenderer;
    public Renderer? bottomBarRenderer;
    public Vector3 topBarVisiblePos;
    public Vector3 bottomBarVisiblePos;
    public Vector3 topBarOutPos;
    public Vector3 bottomBarOutPos;

    public void ShowImmediately()
    {
        SetRenderers(true);
        Place(topBarVisiblePos, bottomBarVisiblePos);
    }

    public Routine Show(float length) => StartRoutine(Showing(length));

    public Routine Hide(float length) => StartRoutine(Hiding(length));

    protected override void OnCreate()
    {
        topBarRenderer = topBar.SceneObject.Get<Renderer>();
        bottomBarRenderer = bottomBar.SceneObject.Get<Renderer>();
        topBarVisiblePos = topBar.Position;
        bottomBarVisiblePos = bottomBar.Position;
        topBarOutPos = topBarVisiblePos + OutDistance * Vector3.UnitY;
        bottomBarOutPos = bottomBarVisiblePos - OutDistance * Vector3.UnitY;
    }

    // Show and Hide do not stop one another: while both run, each moves the bars every frame, and whichever
    // ends last has the final say.
    private IEnumerator<Wait> Showing(float length)
    {
        SetRenderers(true);
        for (float timer = 0; timer < length; timer += Clock.DeltaTime)
        {
            Slide(topBarOutPos, topBarVisiblePos, bottomBarOutPos, bottomBarVisiblePos, timer / length);
            yield return Wait.Frame;
        }

        // A Hide that began earlier and ended meanwhile has switched the bars off: the Show that ends last wins.
        ShowImmediately();
    }

    private IEnumerator<Wait> Hiding(float length)
    {
        for (float timer = 0; timer < length; timer += Clock.DeltaTime)
        {
            Slide(topBarVisiblePos, topBarOutPos, bottomBarVisiblePos, bottomBarOutPos, timer / length);
            yield return Wait.Frame;
        }
        Place(topBarOutPos, bottomBarOutPos);
        SetRenderers(false);
    }

    private void Slide(Vector3 topFrom, Vector3 topTo, Vector3 bottomFrom, Vector3 bottomTo, float t) =>
        Place(Vector3x.Berp(topFrom, topTo, t), Vector3x.Berp(bottomFrom, bottomTo, t));

    private void Place(Vector3 top, Vector3 bottom)
    {
        topBar.Position = top;
        bottomBar.Position = bottom;
    }

    private void SetRenderers(bool on)
    {
        topBarRenderer?.Enabled = on;
        bottomBarRenderer?.Enabled = on;
    }
}
