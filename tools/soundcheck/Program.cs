using System.Diagnostics;
using Tarmac.Engine;
using Tarmac.Engine.Raylib;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;
using Tarmac.Game.Menus;
using Tarmac.Game.Missions.Dog;
using Tarmac.Game.Sound;

// Plays one class of the game's sounds through the real sound output, in its own scene, at the
// default settings and with every other sound of the scene muted, so that a recording of the sound
// server's monitor measures that class alone. Usage: soundcheck CLASS [SECONDS]; "list" names them.

var checks = new Dictionary<string, Check>
{
    ["menu-music"] = new("MainMenu", null, [GameSounds.MenuMusic], 0, _ => { }),
    ["dog-music"] = new("Level1", (1, 2), [GameSounds.GameplayMusic], 0, _ => { }),
    ["shoot-music"] = new("ShootLevel1", (2, 1), [GameSounds.GameplayMusic], 0, _ => { }),
    ["bark"] = new("Level1", (1, 2), [GameSounds.Bark], 1.5f, _ => GameplayScript.gs?.DogBark()),
    ["woof"] = new("Level1", (1, 2), [GameSounds.Woof], 1.5f, _ => Source("WoofSound")?.Play()),
    // A running gait: eight paw falls a second at the run's full step volume.
    ["steps"] = new("Level1", (1, 2), [GameSounds.Trot], 0.125f, _ => Source("TrotSound")?.PlayOneShot(GameSounds.Trot, 1f)),
    // A horn copy where the listener stands (within its full-volume distance).
    ["horns"] = new("Level1", (1, 2), [GameSounds.HornBeep, GameSounds.HornLong], 3f, n => Horn(n % 2 == 0 ? "HornBeep" : "HornLong")),
    ["shout"] = new("Level1", (1, 2), [GameSounds.SuspectShout], 2f, _ => Source("MaleSound")?.Play()),
    // The bomb level's objective OK starts the tick (an older game had only the source to play).
    ["tick"] = new("Level1", (1, 4), [GameSounds.BombTick], 1f, _ => Tick()),
    // The free mode's first task rings in its call by itself.
    ["ring"] = new("Level1", (3, 1), [GameSounds.PhoneRing], 0, _ => { }),
    // The dog catches the chase's suspect: the woof, then his shout.
    ["catch"] = new("Level1", (1, 3), [GameSounds.Woof, GameSounds.SuspectShout], 1f, _ => Catch()),
    ["click-menu"] = new("MainMenu", null, [GameSounds.ButtonClick], 0.6f, _ => MainMenuScript.instance?.clickSound.Play()),
    ["click-shared"] = new("MainMenu", null, [GameSounds.ButtonClick], 0.6f, _ => SoundManager_Script._instance?.buttonClickSound()),
    ["click-mission"] = new("Level1", (1, 2), [GameSounds.ButtonClick], 0.6f, _ => Source("ButtonClickSound")?.Play()),
    ["coin"] = new("Level1", (1, 2), [GameSounds.Coin], 1f, _ => GameplayScript.gs?.coinSound?.Play()),
    ["cash"] = new("MainMenu", null, [GameSounds.CashCountUp], 0.12f, _ => SoundManager_Script._instance?.cashAddupSound()),
};

if (args.Length == 0 || !checks.TryGetValue(args[0], out var check))
{
    Console.WriteLine("soundcheck CLASS [SECONDS]; classes: " + string.Join(", ", checks.Keys));
    return args.Length > 0 && args[0] == "list" ? 0 : 2;
}
float seconds = args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 12f;

GameSounds.WarmUp();
var log = new EngineLog();
log.AddSink(new StderrLogSink());
var store = new MemorySettingsStore();
// A returning player past the first-run screens, with the ads off, so nothing but the scene plays.
store.SetInt(SavedKeys.TutorialDone, 1);
if (check.Mission is var (mode, level)) MissionStart.Choose(store, mode, level, tutorialSeen: true);
// SAVED_MUSIC puts a value under the music key, as a player's choice would have left it.
if (Environment.GetEnvironmentVariable("SAVED_MUSIC") is { Length: > 0 } saved)
    store.SetFloat(SavedKeys.SavedMusicVolume, float.Parse(saved, System.Globalization.CultureInfo.InvariantCulture));
var context = new EngineContext(GameScenes.Table(), store, log, new MemoryAnalyticsSink(), seed: 1,
    options: GameEngineOptions.Create(windowFromCommandLine: true));
// The host closes the window and the sound output when it is done.
var platform = new RaylibPlatform(log, 640, 360, false);
using var host = new GameHost(context, platform);
Tarmac.Game.Settings.SettingsStartUp.Apply(context, keepWindow: true);
host.LoadFirstScene(check.Scene);

var keep = check.Clips.ToHashSet();
var clock = Stopwatch.StartNew();
const double Frame = 1.0 / 60;
const float Settle = 2f;
int fired = 0;
double nextFire = Settle;
for (long frame = 0; clock.Elapsed.TotalSeconds < Settle + seconds; frame++)
{
    MuteOthers(context, keep);
    double now = clock.Elapsed.TotalSeconds;
    if (now >= nextFire)
    {
        check.Fire(fired++);
        nextFire = check.Period > 0 ? nextFire + check.Period : double.MaxValue;
    }
    host.Frame((float)Frame);
    MuteOthers(context, keep);
    double due = (frame + 1) * Frame;
    while (clock.Elapsed.TotalSeconds < due) Thread.Sleep(1);
}
Console.WriteLine($"soundcheck {args[0]}: {check.Scene}, fired {fired}, master {context.Audio.MasterVolume:0.00}, music {context.Audio.MusicVolume:0.00}");
return 0;

static void MuteOthers(EngineContext context, HashSet<AudioClip> keep)
{
    foreach (var go in context.World.Objects)
        if (go.isAlive)
            foreach (var s in go.GetComponents<AudioSource>()) s.mute = s.clip == null || !keep.Contains(s.clip);
    foreach (var s in context.Audio.Sources) s.mute = s.clip == null || !keep.Contains(s.clip);
}

static AudioSource? Source(string name) => GameObject.Find(name)?.GetComponent<AudioSource>();

static void Horn(string name)
{
    var template = EngineContext.Current.World.Objects.FirstOrDefault(go => go.isAlive && go.name == name && go.CompareTag("Horn"));
    var ears = Camera.main?.transform.position ?? default;
    if (template != null) GameObject.Instantiate(template, ears, System.Numerics.Quaternion.Identity).SetActive(true);
}

static void Catch()
{
    var gs = GameplayScript.gs;
    if (gs?.ObjectiveDialog?.activeSelf == true) { gs.OkButtonclickedOfObjectiveDialog(); return; }
    var suspect = LevelScript.instance?.targetHuman;
    if (suspect != null && gs?.Player != null) suspect.position = gs.Player.transform.position + new System.Numerics.Vector3(0, 0, 0.5f);
}

static void Tick()
{
    var gs = GameplayScript.gs;
    if (gs?.ObjectiveDialog?.activeSelf == true) gs.OkButtonclickedOfObjectiveDialog();
}

sealed record Check(string Scene, (int Mode, int Level)? Mission, AudioClip[] Clips, float Period, Action<int> Fire);
