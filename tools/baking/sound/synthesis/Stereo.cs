namespace Talvora.Tools.Baking.Sound.Synthesis;

/// <summary>A left and a right wave of equal length.</summary>
internal sealed record Stereo(Wave Left, Wave Right)
{
    public Wave[] Channels => [Left, Right];

    public Wave Middle => (Left + Right) * 0.5;

    public static Stereo operator +(Stereo first, Stereo second) =>
        new(first.Left + second.Left, first.Right + second.Right);

    public static Stereo operator *(Stereo sound, double gain) => sound.Each(wave => wave * gain);

    /// <summary>Makes a sound twice; what chance makes differently comes out as width.</summary>
    public static Stereo Twice(Func<Wave> make) => new(make(), make());

    public Stereo Each(Func<Wave, Wave> change) => new(change(Left), change(Right));
}
