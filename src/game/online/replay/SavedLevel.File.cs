using Talvora.Engine.Storage;
using Talvora.Recordings;

namespace Talvora.Game.Online.Replay;

// The file: MS-NRBF streams back to back, four for a course and eight for a ghost replay.
public sealed partial class SavedLevel
{
    /// <summary>Writes the level with its first <paramref name="trimPos"/> steps; false, and logged, if it cannot.</summary>
    public bool SaveToFile(string path, int trimPos)
    {
        RecordingLength = trimPos;
        if (LevelType == LevelType.GhostReplay && (snowboarderConfig is null || snowboarderSnapshots is null))
        {
            Log.Warning("No snowboarder was recorded, so there is no replay to save.");
            return false;
        }

        snowboarderSnapshots?.Trim(trimPos);
        try
        {
            using var content = new MemoryStream();
            Write(content);
            SafeFile.Write(path, content.GetBuffer().AsSpan(0, (int)content.Length));
            return true;
        }
        catch (Exception error) when (SafeFile.IsFileProblem(error))
        {
            Log.Warning($"{Path.GetFileName(path)} could not be written: {error.Message}");
            return false;
        }
    }

    /// <summary>Reads a level from a stream that can seek. False for anything but a whole level; it never throws.</summary>
    public bool LoadFromStream(Stream stream)
    {
        Clear();
        LevelFile file = LevelFile.Read(stream);
        LevelType = file.Type;
        if (file.Damaged)
        {
            Debugx.LogRed("Level file can't be read:", file.Problem);
            return false;
        }
        if (file.Version != versionNum)
        {
            Debugx.LogRed("Replay version is incompatible!", file.Version, versionNum);
            return false;
        }
        if (file.Type == LevelType.GhostReplay)
        {
            (RecordingLength, snowboarderConfig, snowboarderSnapshots) =
                (file.RecordingLength, file.Config, new SnowboarderSnapshots(file.States!, file.Tracks!));
        }
        (sections, poolObjects) = (file.Sections, file.PoolObjects);
        return file.IsWhole;
    }

    private void Write(Stream stream)
    {
        using var file = new LevelWriter(stream);
        file.Write(versionNum);
        file.Write(LevelType);
        file.Write(sections);
        file.Write(poolObjects);
        if (LevelType != LevelType.GhostReplay)
            return;

        file.Write(currentPosition);
        file.Write(snowboarderConfig!);
        file.Write(snowboarderSnapshots!.snapshots);
        file.Write(snowboarderSnapshots.transformSnapshots);
    }
}
