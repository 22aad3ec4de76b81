namespace Pellmorrow;

/// <summary>The data folder of a run: made when missing and checked for writing before the game relies on it.</summary>
internal static class DataFolder
{
    /// <summary>Makes <paramref name="path"/> and writes a probe file in it; false, with the reason in <paramref name="error"/>, when it cannot be used.</summary>
    public static bool Prepare(string path, out string error)
    {
        error = string.Empty;
        try
        {
            if (File.Exists(path))
            {
                error = $"The data folder '{path}' is a file.";
                return false;
            }

            Directory.CreateDirectory(path);
            var probe = Path.Combine(path, $".write-check-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"The data folder '{path}' cannot be used: {e.Message}";
            return false;
        }
    }
}
