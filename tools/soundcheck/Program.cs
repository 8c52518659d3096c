using System.Diagnostics;
using Tarmac.Engine;
using Tarmac.Engine.Raylib;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;
using Tarmac.Game.Menus;
using Tarmac.Game.Missions.Dog;
using Tarmac.Game.Sound;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Shooting.Actors;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Weapons;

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
    // The shooting side: an enemy's shot at 10, 20 and 40 m, 45° to the left of the view; the
    // player's pistol once a second; the submachine gun held for a second, let go for a second.
    ["enemy-10"] = new("ShootLevel1", (2, 1), [], 1f, _ => EnemyShot(10f)),
    ["enemy-20"] = new("ShootLevel1", (2, 1), [], 1f, _ => EnemyShot(20f)),
    ["enemy-40"] = new("ShootLevel1", (2, 1), [], 1f, _ => EnemyShot(40f)),
    // An enemy's submachine gun 10 m from the player, firing its bursts at him (they do no harm): the spacing of its shots as heard.
    ["enemy-smg"] = new("ShootLevel1", (2, 1), [], 0, _ => EnemyBursts(10f)),
    ["pistol"] = new("ShootLevel1", (2, 1), [WeaponSounds.ShotOf(WeaponKind.Pistol)!], 1f, n => PlayerFire(WeaponTable.Pistol, n, tap: true)),
    ["smg"] = new("ShootLevel1", (2, 1), [WeaponSounds.ShotOf(WeaponKind.Smg)!], 1f, n => PlayerFire(WeaponTable.Smg, n, tap: false)),
    // The worst of a fight for the mix's peak: the music, the submachine gun and an enemy at 10 m at once.
    ["fight-mix"] = new("ShootLevel1", (2, 1), [GameSounds.GameplayMusic, WeaponSounds.ShotOf(WeaponKind.Smg)!], 1f, n => { EnemyShot(10f); PlayerFire(WeaponTable.Smg, n, tap: false); }),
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
// FPS=N steps the clock N frames a second (60 unless told).
double Frame = 1.0 / (Environment.GetEnvironmentVariable("FPS") is { Length: > 0 } fps ? double.Parse(fps, System.Globalization.CultureInfo.InvariantCulture) : 60);
const float Settle = 2f;
// JITTER=1: each frame takes 8 to 33 ms, as a busy machine's frames do.
var jitter = Environment.GetEnvironmentVariable("JITTER") == "1" ? new Random(7) : null;
int fired = 0;
double nextFire = Settle, due = 0;
for (long frame = 0; clock.Elapsed.TotalSeconds < Settle + seconds; frame++)
{
    double dt = jitter == null ? Frame : 1.0 / 120 + jitter.NextDouble() * (1.0 / 30 - 1.0 / 120);
    MuteOthers(context, keep);
    if (frame == 10) Arm(args[0]);
    double now = clock.Elapsed.TotalSeconds;
    if (now >= nextFire)
    {
        check.Fire(fired++);
        nextFire = check.Period > 0 ? nextFire + check.Period : double.MaxValue;
    }
    host.Frame((float)dt);
    if (s_release > 0 && --s_release == 0) foreach (var input in All<InputControl>()) input.fireHold = false;
    MuteOthers(context, keep);
    due += dt;
    while (clock.Elapsed.TotalSeconds < due) Thread.Sleep(1);
}
Console.WriteLine($"soundcheck {args[0]}: {check.Scene}, fired {fired}, master {context.Audio.MasterVolume:0.00}, music {context.Audio.MusicVolume:0.00}");
return 0;

static void MuteOthers(EngineContext context, HashSet<AudioClip> keep)
{
    foreach (var go in context.World.Objects)
        if (go.isAlive)
            foreach (var s in go.GetComponents<AudioSource>()) s.mute = Muted(s, keep);
    foreach (var s in context.Audio.Sources) s.mute = Muted(s, keep);
}

static bool Muted(AudioSource s, HashSet<AudioClip> keep) => s != s_heard && (s.clip == null || !keep.Contains(s.clip));

// Before the measured sounds: the enemies stand still and hold fire, and the player takes the gun.
static void Arm(string check)
{
    foreach (var ai in All<EnemyAI>()) ai.enabled = false;
    var switcher = All<WeaponSwitcher>().FirstOrDefault();
    int index = check is "smg" or "fight-mix" ? WeaponTable.Smg : WeaponTable.Pistol;
    if (switcher != null && index < switcher.weaponOrder.Count)
    {
        switcher.weaponOrder[index].haveWeapon = true;
        switcher.StartWith(index);
    }
    foreach (var input in All<InputControl>()) input.enabled = false;
}

static void EnemyShot(float distance)
{
    var anim = PlaceEnemy(distance);
    if (anim == null) return;
    s_heard = anim.voice;
    anim.SoundShot();
}

static void EnemyBursts(float distance)
{
    var anim = All<FighterAnimation>().FirstOrDefault(a => a.ai is { team: 1 });
    var player = All<FirstPersonPlayer>().FirstOrDefault()?.transform;
    if (anim?.ai is not { } ai || player == null) { Console.Error.WriteLine($"no enemy ({anim}) or player ({player})"); return; }
    for (var t = anim.transform; t != null; t = t.parent!) t.gameObject.SetActive(true);
    var side = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(player.forward.X - player.right.X, 0, player.forward.Z - player.right.Z));
    anim.transform.position = new System.Numerics.Vector3(player.position.X, anim.transform.position.Y, player.position.Z) + side * distance;
    anim.transform.rotation = Mathf.LookRotation(-side, System.Numerics.Vector3.UnitY);
    FighterArms.Apply(FighterArm.Smg, ai.settings);
    (ai.settings.damage, ai.settings.coverUse, ai.settings.flankUse, ai.settings.reactionTime) = (0f, 0f, 0f, 0.3f);
    ai.grenadesAllowed = false;
    ai.patrolRoute.Clear();
    s_heard = anim.voice;
    ai.enabled = true;
}

// The first enemy, its brain held, standing 45° to the left of the view at the distance.
static FighterAnimation? PlaceEnemy(float distance)
{
    var anim = All<FighterAnimation>().FirstOrDefault(a => a.ai is { team: 1 });
    var cam = Camera.main?.transform;
    if (anim == null || cam == null) { Console.Error.WriteLine($"no enemy ({anim}) or camera ({cam})"); return null; }
    // The fighters wait hidden until the level lets them in.
    for (var t = anim.transform; t != null; t = t.parent!)
    {
        t.gameObject.SetActive(true);
        if (t.parent == null) break;
    }
    if (anim.ai != null) anim.ai.enabled = false;
    var forward = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(cam.forward.X, 0, cam.forward.Z));
    var right = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(cam.right.X, 0, cam.right.Z));
    var toward = System.Numerics.Vector3.Normalize(forward - right);
    anim.transform.position = new System.Numerics.Vector3(cam.position.X, anim.transform.position.Y, cam.position.Z) + toward * distance;
    return anim;
}

// Tap: one shot a second; held: the trigger down for a second, up for the next.
static void PlayerFire(int index, int n, bool tap)
{
    var input = All<InputControl>().FirstOrDefault();
    var switcher = All<WeaponSwitcher>().FirstOrDefault();
    if (input == null || switcher?.CurrentWeapon is not { } weapon) return;
    weapon.bulletsLeft = weapon.bulletsPerClip;
    input.fireHold = tap || n % 2 == 0;
    if (tap) s_release = 3;
}

static IEnumerable<T> All<T>() where T : Component
{
    foreach (var go in EngineContext.Current.World.Objects)
        if (go.isAlive)
            foreach (var c in go.GetComponents<T>()) yield return c;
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

partial class Program
{
    static AudioSource? s_heard;
    static int s_release;
}
