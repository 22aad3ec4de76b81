/*
 * Renders a fixed table of sounds to WAVE files in one folder, given as the first argument or
 * taken from a default relative to the working directory. Each table row pairs a file name with a
 * recipe and a peak, and the loop takes a row from recipe to track, clip and encoded file before
 * starting the next.
 */
using Pellmorrow.Engine.Audio;
using Pellmorrow.Tools.SoundGen;

// Writes the game's sounds as 16-bit mono WAVE files. Usage: SoundGen [output folder]
// (default: src/Game/Resources/Audios, from the repository root).
var folder = args.Length > 0 ? args[0] : Path.Combine("src", "Game", "Resources", "Audios");
// Creates missing parent folders too, and does nothing when the folder is already there.
Directory.CreateDirectory(folder);

(string Name, Func<Track> Make, float Peak)[] sounds =
[
    ("level_up", Recipes.LevelUpFanfare, Recipes.EffectPeak),
    ("click", Recipes.Click, Recipes.EffectPeak),
    ("coin_drop", Recipes.CoinDrop, Recipes.EffectPeak),
    ("big_coin_drop", Recipes.BigCoinDrop, Recipes.EffectPeak),
    ("collection_drop", Recipes.CollectionDrop, Recipes.EffectPeak),
    ("egg_drop", Recipes.EggDrop, Recipes.EffectPeak),
    ("character_drop", Recipes.CharacterDrop, Recipes.EffectPeak),
    ("coin_get", Recipes.CoinGet, Recipes.EffectPeak),
    ("collection_get", Recipes.CollectionGet, Recipes.EffectPeak),
    ("collection_lose", Recipes.CollectionLose, Recipes.EffectPeak),
    ("coin_run_out", Recipes.CoinRunOut, Recipes.EffectPeak),
    ("wall_up", Recipes.WallUp, Recipes.EffectPeak),
    ("coin_into_pot", Recipes.CoinIntoPot, Recipes.EffectPeak),
    ("collection_fly", Recipes.CollectionFly, Recipes.EffectPeak),
    ("trophy_appear", Recipes.TrophyAppear, Recipes.EffectPeak),
    ("door_open", Recipes.DoorOpen, Recipes.EffectPeak),
    ("door_close", Recipes.DoorClose, Recipes.EffectPeak),
    ("start_click", Recipes.StartClick, Recipes.EffectPeak),
    ("777_cashout", Recipes.Cashout, Recipes.EffectPeak),
    ("coin_change", Recipes.CoinChange, Recipes.EffectPeak),
    ("egg_open", Recipes.EggOpen, Recipes.EffectPeak),
    ("spin_bg", Recipes.SpinOpen, Recipes.EffectPeak),
    ("spin_run", Recipes.SpinRun, Recipes.EffectPeak),
    ("spin_slow", Recipes.SpinSlow, Recipes.EffectPeak),
    ("create_bonus", Recipes.CreateBonus, Recipes.EffectPeak),
    ("egg_connect", Recipes.EggConnect, Recipes.EffectPeak),
    ("egg_sort", Recipes.EggSort, Recipes.EffectPeak),
    ("egg_hammer", Recipes.EggHammer, Recipes.EffectPeak),
    ("mouseclick", Recipes.MouseClick, Recipes.EffectPeak),
    ("mousecall", Recipes.MouseCall, Recipes.EffectPeak),
    ("mousejump", Recipes.MouseJump, Recipes.EffectPeak),
    ("slot_run", Recipes.SlotRun, Recipes.EffectPeak),
    ("bomb_warning", Recipes.BombWarning, Recipes.EffectPeak),
    ("long_push", Recipes.LongPush, Recipes.EffectPeak),
    ("bomb_burning", Recipes.BombBurning, Recipes.EffectPeak),
    ("bomb_countdown", Recipes.BombCountdown, Recipes.EffectPeak),
    ("spider_appear", Recipes.SpiderAppear, Recipes.EffectPeak),
    ("spider_let_go", Recipes.SpiderLetGo, Recipes.EffectPeak),
    ("au_Splash", Recipes.SplashMusic, Recipes.MusicPeak),
    ("au_Menu", Recipes.MenuMusic, Recipes.MusicPeak),
    ("au_Play", Recipes.PlayMusic, Recipes.MusicPeak),
];

// The name alone decides the file, whatever the recipe is called: "spin_bg" is made by SpinOpen
// and becomes spin_bg.wav.
foreach (var (name, make, peak) in sounds)
{
    // The table holds delegates, so a sound is synthesized only when its turn comes.
    var track = make();
    // The rate comes from the track itself, because a different one would shift the pitch and
    // length on playback.
    var clip = new AudioClip(name, track.Finish(peak), 1, track.SampleRate);
    var path = Path.Combine(folder, name + ".wav");
    // An existing file of the same name is replaced. A failure here ends the run, leaving the
    // files already written in place.
    File.WriteAllBytes(path, WavEncoder.Encode(clip));
    Console.WriteLine($"{path}: {clip.Length:0.000} s");
}

// Reached only once the whole table is written, since an exception in the loop is not caught.
return 0;
