using System.IO.Compression;
using Talvora.Engine.Storage;
using Talvora.Recordings;

namespace Talvora.Game.Online.Replay;

/// <summary>
/// Takes the one ghost file out of an archive that came from another player. Nothing else in it is ever written, and
/// an entry that would unpack larger than any run is refused whatever its header claims.
/// </summary>
public static class GhostArchive
{
    /// <summary>The largest recording that is read, the same that the server takes.</summary>
    public const long LargestGhost = RecordingFormat.LargestFile;

    /// <summary>Writes the archive's ghost to <paramref name="destination"/>; false, and nothing written, when it cannot.</summary>
    public static bool Unpack(string archivePath, string destination)
    {
        try
        {
            using var archive = ZipFile.OpenRead(archivePath);
            if (archive.GetEntry(SavedLevelManager.MatchFile) is not { } entry || entry.Length > LargestGhost)
            {
                Debugx.Log("The ghost archive holds no usable", SavedLevelManager.MatchFile);
                return false;
            }

            using Stream source = entry.Open();
            using var content = new MemoryStream();
            var chunk = new byte[1 << 16];
            int read;
            while ((read = source.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (content.Length + read > LargestGhost)
                {
                    Debugx.Log("The ghost archive unpacks too large");
                    return false;
                }
                content.Write(chunk, 0, read);
            }

            SafeFile.Write(destination, content.GetBuffer().AsSpan(0, (int)content.Length));
            return true;
        }
        catch (Exception error) when (error is InvalidDataException || SafeFile.IsFileProblem(error))
        {
            Debugx.Log("The ghost archive could not be read", error.Message);
            return false;
        }
    }
}
