namespace Talvora.Game.Online.QVX.Services;

/// <summary>The back end's JSON database, in which each player has a node of their own.</summary>
public sealed class CloudDatabase(CloudServices services)
{
    /// <summary>The node at a path such as "players/KEY"; null when a segment of it is empty or could leave its place.</summary>
    public DatabaseReference? GetReference(string path)
    {
        string[] segments = path.Split('/');
        return services.IsOffline || !segments.All(PathSegment.IsValid)
            ? null
            : new DatabaseReference(services, path, services.Url(["database", .. segments]));
    }
}
