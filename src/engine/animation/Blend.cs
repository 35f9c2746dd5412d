namespace Talvora.Engine.Animation;

/// <summary>Motions set along a float parameter; the two around its value play together, in step.</summary>
/// <param name="points">In rising order.</param>
public sealed class Blend(string parameter, params (float At, Motion Motion)[] points) : Motion
{
    private readonly int parameterId = NameHash.Of(parameter);

    internal override IEnumerable<AnimationClip> Clips => points.SelectMany(point => point.Motion.Clips);

    internal override AnimationClip Leading(ParameterValues parameters)
    {
        var (low, share) = Locate(parameters);
        return points[share > 0.5f ? low + 1 : low].Motion.Leading(parameters);
    }

    internal override void Sample(float progress, float weight, ParameterValues parameters, PoseMix mix)
    {
        var (low, share) = Locate(parameters);
        if (share < 1)
        {
            points[low].Motion.Sample(progress, weight * (1 - share), parameters, mix);
        }

        if (share > 0)
        {
            points[low + 1].Motion.Sample(progress, weight * share, parameters, mix);
        }
    }

    /// <summary>The point below the parameter's value, and the share of the one above.</summary>
    private (int Low, float Share) Locate(ParameterValues parameters)
    {
        float value = parameters.Shown(parameterId);
        int low = 0;
        while (low < points.Length - 2 && value > points[low + 1].At)
        {
            low++;
        }

        return (low, Maths.InverseLerp(points[low].At, points[low + 1].At, value));
    }
}
