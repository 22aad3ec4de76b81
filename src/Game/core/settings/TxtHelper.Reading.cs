using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Resources;

namespace Pellmorrow.Core.Settings;

/// <summary>Reading the file or the resource into lines and sections, and writing changed pairs back into the lines.</summary>
public sealed partial class TxtHelper
{
    private void Load()
    {
        if (ReadStoredFile() is { } stored)
        {
            if (debug)
            {
                Log.Info("#### TxtHelper Read File: " + Path.Combine(basePath, defaultFileEx));
            }

            ReadString(stored);
            return;
        }

        var resource = Assets.Load<TextAsset>(defaultFile)?.Text;
        if (resource is null)
        {
            Log.Warning($"#### There is no packaged '{defaultFile}'; the settings store starts empty.");
            return;
        }

        if (debug)
        {
            Log.Info("#### TxtHelper Read File from Resource:\n" + resource);
        }

        ReadString(resource);
        Save(defaultFileEx, true);
    }

    /// <summary>The stored file's text; null when there is none, or when it is too large or not text, in which case it is set aside.</summary>
    private string? ReadStoredFile()
    {
        if (!folder.Exists(defaultFileEx))
        {
            return null;
        }

        var size = folder.GetFileSize(defaultFileEx);
        string? problem = null;
        string? text = null;
        if (size > MaxFileBytes)
        {
            problem = $"{size} bytes, more than {MaxFileBytes}";
        }
        else
        {
            text = folder.ReadText(defaultFileEx);
            if (text is null)
            {
                return null;
            }

            if (text.Contains('\0'))
            {
                problem = "it is not text";
                text = null;
            }
        }

        if (problem is not null)
        {
            folder.SetAsideDamaged(defaultFileEx, "settings file", problem, EngineHost.Current.DeviceClock.UtcNow);
        }

        return text;
    }

    /// <summary>Reads every line: headers open (or continue) a section, pairs join the section that is open.</summary>
    private void ReadString(string text)
    {
        if (debug)
        {
            Log.Info("#### TxtHelper Read String: " + text);
        }

        // Lines are kept without their endings, so a save writes exactly one "\r\n" after each
        // whatever the file had: endings never pile up from one save to the next.
        var lines = text.Split('\n');
        var count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        for (var i = 0; i < count; i++)
        {
            fileLines.Add(lines[i].TrimEnd('\r'));
        }

        IndexLines(readValues: true);
        currentSelctor = null;
        currentSection = null;
    }

    /// <summary>Walks <see cref="fileLines"/> to find each header and pair; with <paramref name="readValues"/> it also fills the sections.</summary>
    private void IndexLines(bool readValues)
    {
        storedLines.Clear();
        lineSections.Clear();
        string? section = null;
        for (var n = 0; n < fileLines.Count; n++)
        {
            var line = fileLines[n].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            if (line[0] == '[')
            {
                storedLines[n] = line;
                section = SectionName(line);
                if (readValues)
                {
                    var seen = storedData.ContainsKey(section);
                    SetSelctor(section);
                    if (debug)
                    {
                        Log.Info("#### " + (seen ? "Exist Selctor: " : "New Selctor: ") + section);
                    }
                }

                continue;
            }

            var parts = line.Split('=');
            if (parts.Length < 2)
            {
                continue;
            }

            var key = parts[0].Trim();
            storedLines[n] = key;
            if (section is null)
            {
                continue;
            }

            lineSections[n] = section;
            if (readValues)
            {
                var value = parts[1].Trim();
                storedData[section][key] = value;
                if (debug)
                {
                    Log.Info($"#### New pair: {key} = {value}");
                }
            }
        }
    }

    /// <summary>Rewrites each changed pair on its own section's line; a key the file lacks is added after the section's last line (and a section the file lacks at the end).</summary>
    private void ApplyChanges()
    {
        foreach (var ((section, key), value) in changedLines)
        {
            var line = FindPair(section, key);
            var text = key + " = " + value;
            if (line >= 0)
            {
                fileLines[line] = text;
                continue;
            }

            var end = SectionEnd(section);
            if (end < 0)
            {
                fileLines.Add("[" + section + "]");
                fileLines.Add(text);
            }
            else
            {
                fileLines.Insert(end + 1, text);
            }

            // Inserting moves the lines below, so the index is rebuilt before the next lookup.
            IndexLines(readValues: false);
        }

    }

    /// <summary>The text after the first "[" up to the next "]", trimmed.</summary>
    private static string SectionName(string header)
    {
        var close = header.IndexOf(']', 1);
        return (close < 0 ? header[1..] : header[1..close]).Trim();
    }

    private int FindPair(string section, string key)
    {
        for (var n = 0; n < fileLines.Count; n++)
        {
            if (lineSections.TryGetValue(n, out var s) && s == section && storedLines[n] == key)
            {
                return n;
            }
        }

        return -1;
    }

    /// <summary>The last header or pair line of <paramref name="section"/> (a section may be split over several headers: the last part counts); -1 when the file has none.</summary>
    private int SectionEnd(string section)
    {
        var end = -1;
        string? open = null;
        for (var n = 0; n < fileLines.Count; n++)
        {
            if (!storedLines.TryGetValue(n, out var text))
            {
                continue;
            }

            if (!lineSections.ContainsKey(n) && text.StartsWith('['))
            {
                open = SectionName(text);
            }

            if (open == section)
            {
                end = n;
            }
        }

        return end;
    }
}
