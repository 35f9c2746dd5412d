/*
 * Calls a delegate on the enabled components of a given listener type, first on the collider's own
 * object, then on its body's object if that is a different one.
 */
namespace Talvora.Engine.Physics.Simulation;

/// <summary>Hands news of a collider to the enabled components of its object and of its body's object.</summary>
internal static class Listeners
{
    public static void Tell<TListener, TNews>(Collider collider, TNews news, Action<TListener, TNews> deliver)
    {
        Tell(collider.SceneObject, news, deliver);
        if (collider.Body is { } body && body.SceneObject != collider.SceneObject)
        {
            Tell(body.SceneObject, news, deliver);
        }
    }

    private static void Tell<TListener, TNews>(SceneObject target, TNews news, Action<TListener, TNews> deliver)
    {
        for (int i = 0; i < target.Components.Length; i++)
        {
            if (target.Components[i] is { Enabled: true } and TListener listener)
            {
                // Each delivery has its own catch, so a listener that throws is logged and those
                // after it still get the news.
                try
                {
                    deliver(listener, news);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }
    }
}
