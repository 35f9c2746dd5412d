namespace Talvora.Game.Online.QVX.Services;

/// <summary>How an operation of the cloud services ended.</summary>
public readonly record struct CallResult(bool IsFaulted, string? Error = null, bool IsCanceled = false)
{
    public static CallResult Succeeded => default;

    public bool IsCompletedSuccessfully => !IsFaulted && !IsCanceled;

    public static CallResult Faulted(string? error) => new(true, error ?? "no reply");
}
