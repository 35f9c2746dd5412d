namespace Talvora.Engine.Drawing;

/// <summary>Something a camera can see. It is drawn while it is enabled and its object is active.</summary>
public abstract class Renderer : Component
{
    /// <summary>The last share of <see cref="drawDistance"/>, over which a renderer fades out.</summary>
    private const float FadeShare = 0.15f;

    private static readonly List<Renderer> Live = [];

    /// <summary>Shared with other renderers; change <see cref="OwnMaterial"/> to change only this one.</summary>
    public Material material = Material.Default;

    public bool castsShadows = true;

    /// <summary>It fades out toward this distance from the camera and is not drawn beyond.</summary>
    public float drawDistance = float.PositiveInfinity;

    /// <summary>Seconds over which it fades in whenever it is switched on, so that it never pops into view.</summary>
    public float fadeInTime;

    /// <summary>An upright mesh melts away as the camera passes through, instead of filling the picture.</summary>
    public bool yieldsToCamera;

    private Material? ownMaterial;
    private int slot = -1;
    private float shownAt;

    /// <summary>Every renderer that is switched on, in no particular order.</summary>
    public static IReadOnlyList<Renderer> All => Live;

    /// <summary>This renderer's private copy of its material, made on first use.</summary>
    public Material OwnMaterial => material == ownMaterial ? material : material = ownMaterial = material.Copy();

    /// <summary>How solid it is at a distance from the camera, 0..1.</summary>
    public float OpacityAt(float distance)
    {
        float near = Maths.Clamp01((1 - distance / drawDistance) / FadeShare);
        return fadeInTime > 0 ? near * Maths.Clamp01((Clock.Time - shownAt) / fadeInTime) : near;
    }

    protected override void OnEnable()
    {
        shownAt = Clock.Time;
        slot = Live.Count;
        Live.Add(this);
    }

    protected override void OnDisable()
    {
        if (slot < 0)
        {
            return;
        }

        var last = Live[^1];
        Live[slot] = last;
        last.slot = slot;
        Live.RemoveAt(Live.Count - 1);
        slot = -1;
    }

    private IDrawnListener[]? drawnListeners;

    /// <summary>Called by the renderer each time a camera is about to draw this one.</summary>
    public void WillBeDrawnBy(Camera camera)
    {
        drawnListeners ??= SceneObject.GetAll<IDrawnListener>();
        foreach (var listener in drawnListeners)
        {
            listener.OnWillDraw(camera);
        }
    }
}
