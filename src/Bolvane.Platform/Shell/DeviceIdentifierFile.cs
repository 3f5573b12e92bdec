using Bolvane.Platform.Diagnostics;

namespace Bolvane.Platform.Shell;

/// <summary>The file holding the device's identifier: created once with a new id, replaced only when damaged.</summary>
internal static class DeviceIdentifierFile
{
    public static string LoadOrCreate(string path, ILog log)
    {
        try
        {
            if (TryRead(path, out var existing))
            {
                return existing;
            }

            var damaged = File.Exists(path);
            if (damaged)
            {
                log.EngineError("[Device] The device id file is damaged; a new id replaces it");
            }

            var created = Guid.NewGuid().ToString("D");
            if (Publish(path, created, overwrite: damaged))
            {
                return created;
            }

            // Another instance created the file first: its id is the device's.
            return TryRead(path, out var other) ? other : created;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.EngineError($"[Device] Cannot keep the device id in {path}; using one for this run only : {e.Message}");
            return Guid.NewGuid().ToString("D");
        }
    }

    private static bool TryRead(string path, out string identifier)
    {
        identifier = string.Empty;
        if (!File.Exists(path) || !Guid.TryParse(File.ReadAllText(path).Trim(), out var id) || id == Guid.Empty)
        {
            return false;
        }

        identifier = id.ToString("D");
        return true;
    }

    /// <summary>Writes a temporary file, flushes it and renames it into place; false if the file exists and may not be replaced.</summary>
    private static bool Publish(string path, string identifier, bool overwrite)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(System.Text.Encoding.ASCII.GetBytes(identifier + "\n"));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite);
            return true;
        }
        catch (IOException) when (!overwrite && File.Exists(path))
        {
            return false;
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
