namespace Talvora.Recordings;

/// <summary>The outfit selection and the board with which a run was recorded.</summary>
public sealed record SavedSnowboarderConfig(string character, string snowboard);
