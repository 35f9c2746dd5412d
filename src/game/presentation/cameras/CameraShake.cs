namespace Talvora.Game.Presentation.Cameras;

/// <summary>The game camera's own shake, which is seen while no virtual camera is steering it.</summary>
public sealed class CameraShake : RotationShake
{
    private static CameraShake? active;

    public static CameraShake? instance
    {
        get
        {
            var found = active ?? Scenes.Find<CameraShake>();
            if (found is null)
                Log.Error("Error: There needs to be exactly one CameraShake in the scene.");
            return found;
        }
    }

    protected override void OnEnable() => active = this;

    protected override void OnDisable() => active = null;

    protected override void OnFirstFrame() => StartLocalRotation = Transform.LocalRotation;

    protected override void Finish() => Enabled = false;
}
