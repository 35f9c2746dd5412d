using System.Text;
using Talvora.Engine.Network;
using Talvora.Engine.Storage;

namespace Talvora.Game.Online.QVX.Services;

/// <summary>One node of the database. Every call carries the signed-in user's id token and completes on the main thread.</summary>
public sealed class DatabaseReference(CloudServices services, string path, string url)
{
    private const int NotFound = 404;
    private const string JsonType = "application/json";

    public string Path => path;

    public override string ToString() => path;

    /// <summary>
    /// Reads the node once. The snapshot is null when the read failed or the reply was no JSON object; a node that
    /// does not exist gives a snapshot that says so.
    /// </summary>
    public void GetValueAsync(Action<DataSnapshot?, CallResult> done)
    {
        if (services.Auth.IdToken is not { } bearer)
        {
            Post(() => done(null, CallResult.Faulted("nobody is signed in")));
            return;
        }

        Calls.WhenDone(WebRequest.Get(url, bearer), request =>
        {
            services.Auth.NoteReply(request, bearer);
            if (request.Status == NotFound)
                done(new DataSnapshot(null), CallResult.Succeeded);
            else if (Calls.ReplyObject(request) is { } node)
                done(new DataSnapshot(node), CallResult.Succeeded);
            else
                done(null, CallResult.Faulted(request.Error ?? "the node's reply is no JSON object"));
        });
    }

    /// <summary>Replaces the whole node with a JSON text.</summary>
    public void SetRawJsonValueAsync(string json, Action<CallResult> done) =>
        Write(bearer => WebRequest.Put(url, Encoding.UTF8.GetBytes(json), JsonType, bearer), done);

    /// <summary>Sets the named children of the node, leaving the others.</summary>
    public void UpdateChildrenAsync(Dictionary<string, object?> children, Action<CallResult> done) =>
        Write(bearer => WebRequest.Patch(url, Encoding.UTF8.GetBytes(Json.Write(children)), JsonType, bearer), done);

    private static void Post(Action action) => MainThread.Post(action);

    private void Write(Func<string, WebRequest> send, Action<CallResult> done)
    {
        if (services.Auth.IdToken is not { } bearer)
        {
            Post(() => done(CallResult.Faulted("nobody is signed in")));
            return;
        }

        Calls.WhenDone(send(bearer), request =>
        {
            services.Auth.NoteReply(request, bearer);
            done(request.Error is null ? CallResult.Succeeded : CallResult.Faulted(request.Error));
        });
    }
}
