using Talvora.Engine.Physics;
using Talvora.Game.Course.Props;

namespace Talvora.Game.Course;

/// <summary>Owns every section and object of a run.</summary>
public sealed class PoolManager : SingletonScript<PoolManager>
{
    public Jump? GetJumpForCollider(Collider col) => col.GetInParents<Jump>();

    public Flags? GetFlagsForCollider(Collider col) => col.GetInParents<Flags>();
}
