using Talvora.Engine.Audio;
using Talvora.Engine.Controls;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Framework.Effects;

namespace Talvora.Game.Devtools;

/// <summary>
/// Works the props of the effects scene by key: T puts the next template on the stand, K takes the top stone off the
/// cairn (which goes with its last stone), E springs the box and squashes the coin afresh, R rings a chime three
/// times, and Q slows time to a crawl and back, which the spinning badge's hum follows.
/// </summary>
public sealed class EffectsWorkshop : Component
{
    /// <summary>Rings between the repeater's chimes, in game seconds.</summary>
    private const float ChimeGap = 0.25f;

    private const int Chimes = 3;

    public TemplateSpawner stand = null!;

    /// <summary>What the stand shows in turn.</summary>
    public SceneObject[] standTemplates = [];

    public Transform cairn = null!;
    public SceneObject box = null!;
    public SquashStretch squash = null!;
    public AudioClip? chime;
    public float slowTimeScale = 0.3f;

    private WorldSettings found;
    private Vector3 boxScale;
    private int shown;

    protected override void OnCreate() => found = WorldSettings.Now;

    protected override void OnFirstFrame()
    {
        boxScale = box.Transform.LocalScale;
        ShowNextTemplate();
    }

    protected override void OnDestroy() => found.Restore();

    protected override void OnFrame()
    {
        if (Input.Of(Key.T).Pressed)
            ShowNextTemplate();
        if (Input.Of(Key.K).Pressed && cairn.IsPresent() && cairn.ChildCount > 0)
            cairn.GetChild(cairn.ChildCount - 1).SceneObject.Destroy();
        if (Input.Of(Key.E).Pressed)
            SpringAgain();
        if (Input.Of(Key.R).Pressed)
            AudioRepeater.PlayRepeating(chime, 0, ChimeGap, Chimes);
        if (Input.Of(Key.Q).Pressed)
            Clock.TimeScale = Clock.TimeScale < found.TimeScale ? found.TimeScale : slowTimeScale;
    }

    private void ShowNextTemplate()
    {
        if (standTemplates.Length == 0)
            return;

        stand.objectTemplate = standTemplates[shown++ % standTemplates.Length];
        stand.SpawnTemplate();
    }

    /// <summary>From the box's own size and the coin's, so that a press in mid-stretch does not grow them.</summary>
    private void SpringAgain()
    {
        box.Get<Stretcher>()?.DestroyNow();
        box.Transform.LocalScale = boxScale;
        box.Add<Stretcher>();
        squash.Stop();
        squash.Activate();
    }
}
