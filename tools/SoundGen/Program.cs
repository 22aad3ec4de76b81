using Pellmorrow.Engine.Audio;
using Pellmorrow.Tools.SoundGen;

// Writes the game's sounds as 16-bit mono WAVE files. Usage: SoundGen [output folder]
// (default: src/Game/Resources/Audios, from the repository root).
var folder = args.Length > 0 ? args[0] : Path.Combine("src", "Game", "Resources", "Audios");
Directory.CreateDirectory(folder);

(string Name, Func<Track> Make, float Peak)[] sounds =
[
    ("coin_clink_1", () => Recipes.CoinClink(2093f), Recipes.EffectPeak),
    ("coin_clink_2", () => Recipes.CoinClink(2489f), Recipes.EffectPeak),
    ("coin_clink_3", () => Recipes.CoinClink(2960f), Recipes.EffectPeak),
    ("thud", Recipes.Thud, Recipes.EffectPeak),
    ("win", Recipes.WinArpeggio, Recipes.EffectPeak),
    ("level_up", Recipes.LevelUpFanfare, Recipes.EffectPeak),
    ("whoosh", Recipes.Whoosh, Recipes.EffectPeak),
    ("click", Recipes.Click, Recipes.EffectPeak),
    ("music_loop", Recipes.MusicLoop, Recipes.MusicPeak),
    ("start_click", Recipes.StartClick, Recipes.EffectPeak),
    ("777_cashout", Recipes.Cashout, Recipes.EffectPeak),
    ("coin_change", Recipes.CoinChange, Recipes.EffectPeak),
    ("egg_open", Recipes.EggOpen, Recipes.EffectPeak),
    ("mouseclick", Recipes.MouseClick, Recipes.EffectPeak),
    ("mousecall", Recipes.MouseCall, Recipes.EffectPeak),
    ("mousejump", Recipes.MouseJump, Recipes.EffectPeak),
    ("slot_run", Recipes.SlotRun, Recipes.EffectPeak),
    ("bomb_warning", Recipes.BombWarning, Recipes.EffectPeak),
    ("long_push", Recipes.LongPush, Recipes.EffectPeak),
    ("au_Splash", Recipes.SplashMusic, Recipes.MusicPeak),
    ("au_Menu", Recipes.MenuMusic, Recipes.MusicPeak),
    ("au_Play", Recipes.PlayMusic, Recipes.MusicPeak),
];

foreach (var (name, make, peak) in sounds)
{
    var track = make();
    var clip = new AudioClip(name, track.Finish(peak), 1, track.SampleRate);
    var path = Path.Combine(folder, name + ".wav");
    File.WriteAllBytes(path, WavEncoder.Encode(clip));
    Console.WriteLine($"{path}: {clip.Length:0.000} s");
}

return 0;
