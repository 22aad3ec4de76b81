namespace Pellmorrow.Engine.Platform;

/// <summary>
/// The one rule for names that must stay inside a folder (data-folder files, archive entries):
/// plain segments joined by "/", nothing rooted, no "." or ".." segment, no backslash, colon or
/// control character. Names from downloads pass through here, so the rule errs on refusing.
/// </summary>
internal static class SafeRelativePath
{
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrEmpty(path) || path[0] == '/' || path[^1] == '/')
        {
            return false;
        }

        foreach (var c in path)
        {
            if (c == '\\' || c == ':' || char.IsControl(c))
            {
                return false;
            }
        }

        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
            {
                return false;
            }
        }

        return true;
    }
}
