using System.Text;

namespace Devriye.Platform;

/// <summary>
/// Reading and writing the game's small files so that nothing on the disk can hang, crash or quietly
/// damage them: a folder, a pipe or a device in a file's place, a file nobody may read, a link, a full disk.
/// </summary>
public static class SafeFile
{
    /// <summary>Larger than any file the game writes by far; a bigger one is not ours.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The file's text, or null: with <paramref name="fault"/> null when there is no file, or saying in
    /// plain words why it cannot be read.
    /// </summary>
    public static string? ReadText(string path, out string? fault)
    {
        fault = null;
        try
        {
            if (Directory.Exists(path))
            {
                fault = "a folder stands where the file should be";
                return null;
            }
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            // A pipe or a device reports no length; opening one for reading can wait for ever, so it is
            // never opened. An empty regular file says the same: there is nothing to read.
            if (info.Length == 0)
            {
                fault = "the file is empty or is not a regular file";
                return null;
            }
            if (info.Length > MaxBytes)
            {
                fault = $"the file is {info.Length} bytes, far larger than any the game writes";
                return null;
            }
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (!fs.CanSeek)
            {
                fault = "the file is not a regular file";
                return null;
            }
            var bytes = new byte[fs.Length];
            fs.ReadExactly(bytes);
            int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            return StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (UnauthorizedAccessException)
        {
            fault = "the game is not allowed to read it";
        }
        catch (DecoderFallbackException)
        {
            fault = "the file is not text";
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ArgumentException)
        {
            fault = e.Message;
        }
        return null;
    }

    /// <summary>
    /// Writes the text so that a kill at any moment leaves the old file or the new one, never half:
    /// a temporary file beside the real one, flushed to disk, then renamed over it. A link is written
    /// through to the file it points at, and the file keeps its permissions.
    /// </summary>
    /// <exception cref="IOException">The write failed (a full disk, a folder in the way); the old file is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void WriteAtomically(string path, string text)
    {
        var target = ResolveTarget(path);
        var dir = Path.GetDirectoryName(Path.GetFullPath(target))!;
        Directory.CreateDirectory(dir);
        if (Directory.Exists(target)) throw new IOException($"a folder stands at {target}");
        var tmp = TempPath(target);
        UnixFileMode? mode = null;
        if (!OperatingSystem.IsWindows() && File.Exists(target))
        {
            try { mode = File.GetUnixFileMode(target); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        try
        {
            var bytes = StrictUtf8.GetBytes(text);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (mode.HasValue && !OperatingSystem.IsWindows()) File.SetUnixFileMode(tmp, mode.Value);
            File.Move(tmp, target, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>The temporary file a write of <paramref name="path"/> goes through.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>
    /// Removes the temporary file a killed write left behind. Only that one name is touched: the real
    /// file is either whole or absent, and the leftover holds nothing the player can miss.
    /// </summary>
    public static bool RemoveStaleTemp(string path)
    {
        var tmp = TempPath(ResolveTarget(path));
        try
        {
            if (!File.Exists(tmp)) return false;
            File.Delete(tmp);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The file a link points at, through any chain of links; the path itself when it is none.</summary>
    public static string ResolveTarget(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget == null) return path;
            var final = File.ResolveLinkTarget(path, returnFinalTarget: true);
            return final?.FullName ?? path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return path;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
