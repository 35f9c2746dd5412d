using Talvora.Game.Course.Props;
using Talvora.Game.Run.Flight;

namespace Talvora.Game.Course.Sections;

/// <summary>Brings the helicopter to wait at the finish when the last section is laid.</summary>
public sealed class EndSection : Component, ISpawnable
{
    public Transform helicopterTrans = null!;

    public void OnSpawned()
    {
        if (Helicopter.Optional is not { } helicopter)
        {
            return;
        }

        helicopter.Show();
        helicopter.Transform.Position = helicopterTrans.Position;
        helicopter.Transform.Rotation = helicopterTrans.Rotation;
    }

    public void OnDespawned()
    {
    }
}
