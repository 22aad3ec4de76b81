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
    /// <summary>The most play a kill can lose: seconds of play between two saves.</summary>
    public const float AutosaveSeconds = 30f;

    private float _playSinceSave;
    private bool _saveSoon;

    // What the last save stored, so a record that has not changed is not written again.
    private string? _storedText;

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
        if (!_saveSoon && _playSinceSave < AutosaveSeconds && _storedText is not null)
        {
            return;
        }

        _saveSoon = false;
        _playSinceSave = 0f;
        var text = RecordText(isclear: false);
        if (text == _storedText)
        {
            return;
        }

        CryptoPrefs.SetString(RecordKey, text);
        CryptoPrefs.SaveInBackground();
        _storedText = text;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"#### GameData: saving play data at {Time.UnscaledTimeSinceStart:0.0} s of play, {Time.RealtimeSinceStartup:0.0} s after the start"));
    }
}
