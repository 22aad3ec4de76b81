using System.Globalization;
using Pellmorrow.Core.Prefs;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Core.Record;

/// <summary>
/// Saves during play, so that a crash or a kill loses little: when play starts, after
/// <see cref="AutosaveSeconds"/> of play when the record changed, and at once after a purchase
/// or a paid reward. The record is
/// written into its preference on the main thread (it is not thread-safe); the file is written
/// off the frame.
/// </summary>
public sealed partial class GameDataManager
{
    /// <summary>
    /// Seconds of play between two saves. A kill loses at most this, plus the frame the save comes
    /// in and the write behind it, so it stays below half a minute with room for a slow frame.
    /// </summary>
    public const float AutosaveSeconds = 25f;

    private float _playSinceSave;
    private bool _saveSoon;

    // What the last save stored, so a record that has not changed is not written again: its
    // UTF-8 in a buffer kept from save to save (none stored yet while the length is negative).
    private byte[] _stored = [];
    private int _storedLength = -1;

    /// <summary>Saves in the background at the end of this frame; for purchases and paid rewards, which must not wait for the next periodic save.</summary>
    public void SaveSoon() => _saveSoon = true;

    /// <summary>One frame of the periodic save: counts play (real time, popups and all) and saves when due.</summary>
    private void AutosaveStep(float unscaledDeltaTime)
    {
        if (GameData is null || !VB.Init.Playing)
        {
            return;
        }

        // The first frame of play saves too: a new record, or the launch just counted, is then on disk.
        _playSinceSave += unscaledDeltaTime;
        if (!_saveSoon && _playSinceSave < AutosaveSeconds && _storedLength >= 0)
        {
            return;
        }

        _saveSoon = false;
        _playSinceSave = 0f;
        var record = RecordUtf8(isclear: false);
        if (_storedLength >= 0 && record.SequenceEqual(_stored.AsSpan(0, _storedLength)))
        {
            return;
        }

        CryptoPrefs.SetUtf8(RecordKey, record);
        KeepStored(record);
        CryptoPrefs.SaveInBackground();
        Log.Info(SavingLine("play data"));
    }

    /// <summary>When a save was taken, in seconds of play and after the start: what a kill test measures its loss from.</summary>
    private static string SavingLine(string what) =>
        string.Create(CultureInfo.InvariantCulture, $"#### GameData: saving {what} at {Time.UnscaledTimeSinceStart:0.0} s of play, {Time.RealtimeSinceStartup:0.0} s after the start");

    private void KeepStored(ReadOnlySpan<byte> record)
    {
        if (_stored.Length < record.Length)
        {
            // Room to grow, so a record a little longer next time does not need a new buffer.
            _stored = new byte[record.Length + (record.Length / 4)];
        }

        record.CopyTo(_stored);
        _storedLength = record.Length;
    }
}
