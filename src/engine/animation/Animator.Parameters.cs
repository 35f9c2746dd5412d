/*
 * Sets the parameters of the running graph, which are all written as floats: SetFloat does the
 * work, integers convert to float, and booleans become 1 or 0. Each call goes through Machine,
 * which first swaps in a newly assigned graph. Without a graph, Machine is null and the call does
 * nothing, without a warning.
 */
namespace Talvora.Engine.Animation;

// Parameters go by name, or by the name's hash where they are set every frame.
public sealed partial class Animator
{
    public void SetFloat(int id, float value)
    {
        if (Machine is { } run && !run.Parameters.TrySet(id, value))
        {
            Log.Warning($"The animator of {SceneObject.Name} has no parameter with the hash {id}.");
        }
    }

    public void SetFloat(string name, float value)
    {
        if (Machine is { } run && !run.Parameters.TrySet(NameHash.Of(name), value))
        {
            Log.Warning($"The animator of {SceneObject.Name} has no parameter \"{name}\".");
        }
    }

    public void SetInteger(int id, int value) => SetFloat(id, value);

    public void SetInteger(string name, int value) => SetFloat(name, value);

    public void SetBool(int id, bool value) => SetFloat(id, value ? 1 : 0);

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    /// <summary>
    /// Raises the parameter to 1 and leaves lowering it to the graph's run.
    /// </summary>
    public void SetTrigger(string name) => SetBool(name, true);
}
