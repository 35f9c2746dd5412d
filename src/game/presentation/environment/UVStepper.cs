using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Environment;

/// <summary>Shifts a texture by a fixed step at a fixed beat, as on a running light.</summary>
public sealed class UVStepper : Component
{
    public UVScroll scroller = new();

    protected override void OnFirstFrame()
    {
        if (scroller.useRendererMaterial)
        {
            scroller.material = Get<Renderer>()?.OwnMaterial;
        }

        StartStepping();
    }

    // A routine ends with its object, and a pooled object comes back.
    protected override void OnEnable() => StartStepping();

    private void StartStepping()
    {
        StopAllRoutines();
        if (scroller.material is { } material)
        {
            StartRoutine(StepHelper(material, scroller.textureName + "Placement"));
        }
    }

    /// <summary>A texture's placement holds its scale in x and y and its offset in z and w.</summary>
    private IEnumerator<Wait> StepHelper(Material material, string placementName)
    {
        var placement = material.GetVector(placementName);
        while (true)
        {
            yield return scroller.delay > 0 ? Wait.Seconds(scroller.delay) : Wait.Frame;
            placement.Z = Maths.Repeat(placement.Z + scroller.step.X, 1f);
            placement.W = Maths.Repeat(placement.W + scroller.step.Y, 1f);
            material.Set(placementName, placement);
        }
    }

    public sealed class UVScroll
    {
        public bool useRendererMaterial = true;
        public Material? material;
        public string textureName = "_MainTex";
        public Vector2 step;

        /// <summary>Seconds between steps.</summary>
        public float delay;
    }
}
