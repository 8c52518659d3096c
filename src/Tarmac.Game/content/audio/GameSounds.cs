using System.Diagnostics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Audio;

/// <summary>
/// Every sound of the game, synthesised in code the first time it is asked for, brought to its level
/// in <see cref="MixLevels"/> and kept for the rest of the run. <see cref="WarmUp"/> makes them all at once, in parallel, at start-up.
/// </summary>
public static class GameSounds
{
    static readonly Dictionary<string, Lazy<AudioClip>> _byName = new();

    static Lazy<AudioClip> Make(string name, Func<AudioClip> recipe)
    {
        var lazy = new Lazy<AudioClip>(() => MixLevels.Master(name, recipe()), LazyThreadSafetyMode.ExecutionAndPublication);
        _byName.Add(name, lazy);
        return lazy;
    }

    static readonly Lazy<AudioClip> _buttonClick = Make(nameof(ButtonClick), InterfaceRecipes.ButtonClick);
    static readonly Lazy<AudioClip> _whoosh = Make(nameof(Whoosh), InterfaceRecipes.Whoosh);
    static readonly Lazy<AudioClip> _cashCountUp = Make(nameof(CashCountUp), InterfaceRecipes.CashCountUp);
    static readonly Lazy<AudioClip> _levelComplete = Make(nameof(LevelComplete), InterfaceRecipes.LevelComplete);
    static readonly Lazy<AudioClip> _levelFail = Make(nameof(LevelFail), InterfaceRecipes.LevelFail);
    static readonly Lazy<AudioClip> _starDing = Make(nameof(StarDing), InterfaceRecipes.StarDing);
    static readonly Lazy<AudioClip> _coin = Make(nameof(Coin), InterfaceRecipes.CoinPickup);
    static readonly Lazy<AudioClip> _typewriter = Make(nameof(Typewriter), InterfaceRecipes.TypewriterTick);
    static readonly Lazy<AudioClip> _phoneRing = Make(nameof(PhoneRing), InterfaceRecipes.PhoneRing);
    static readonly Lazy<AudioClip> _menuMusic = Make(nameof(MenuMusic), MusicRecipes.Menu);
    static readonly Lazy<AudioClip> _gameplayMusic = Make(nameof(GameplayMusic), MusicRecipes.Gameplay);
    static readonly Lazy<AudioClip> _bark = Make(nameof(Bark), WorldRecipes.DogBark);
    static readonly Lazy<AudioClip> _woof = Make(nameof(Woof), WorldRecipes.Woof);
    static readonly Lazy<AudioClip> _trot = Make(nameof(Trot), WorldRecipes.PawStep);
    static readonly Lazy<AudioClip> _alarm = Make(nameof(Alarm), WorldRecipes.Alarm);
    static readonly Lazy<AudioClip> _siren = Make(nameof(Siren), WorldRecipes.Siren);
    static readonly Lazy<AudioClip> _messing = Make(nameof(Messing), WorldRecipes.Messing);
    static readonly Lazy<AudioClip> _bombTick = Make(nameof(BombTick), WorldRecipes.BombTick);
    static readonly Lazy<AudioClip> _stopWhistle = Make(nameof(StopWhistle), WorldRecipes.StopWhistle);
    static readonly Lazy<AudioClip> _hornBeep = Make(nameof(HornBeep), MissionRecipes.HornBeep);
    static readonly Lazy<AudioClip> _hornLong = Make(nameof(HornLong), MissionRecipes.HornLong);
    static readonly Lazy<AudioClip> _suspectShout = Make(nameof(SuspectShout), MissionRecipes.SuspectShout);
    static readonly Lazy<AudioClip> _defuseBeeps = Make(nameof(DefuseBeeps), MissionRecipes.DefuseBeeps);
    static readonly Lazy<AudioClip> _gunshot = Make(nameof(Gunshot), WorldRecipes.Gunshot);
    static readonly Lazy<AudioClip> _congrats = Make(nameof(Congrats), CongratsRecipes.Congrats);

    public static AudioClip ButtonClick => _buttonClick.Value;
    public static AudioClip Whoosh => _whoosh.Value;
    public static AudioClip CashCountUp => _cashCountUp.Value;
    public static AudioClip LevelComplete => _levelComplete.Value;
    public static AudioClip LevelFail => _levelFail.Value;
    public static AudioClip StarDing => _starDing.Value;
    public static AudioClip Coin => _coin.Value;
    public static AudioClip Typewriter => _typewriter.Value;
    /// <summary>Incoming call; loops.</summary>
    public static AudioClip PhoneRing => _phoneRing.Value;
    /// <summary>Menu music; loops.</summary>
    public static AudioClip MenuMusic => _menuMusic.Value;
    /// <summary>Mission music; loops.</summary>
    public static AudioClip GameplayMusic => _gameplayMusic.Value;
    public static AudioClip Bark => _bark.Value;
    public static AudioClip Woof => _woof.Value;
    /// <summary>One paw fall of the dog; the gait clips' footfalls play it.</summary>
    public static AudioClip Trot => _trot.Value;
    /// <summary>Loops.</summary>
    public static AudioClip Alarm => _alarm.Value;
    /// <summary>Loops.</summary>
    public static AudioClip Siren => _siren.Value;
    /// <summary>The sting when someone is up to something suspicious.</summary>
    public static AudioClip Messing => _messing.Value;
    /// <summary>Loops.</summary>
    public static AudioClip BombTick => _bombTick.Value;
    public static AudioClip StopWhistle => _stopWhistle.Value;
    /// <summary>A car horn: two short beeps.</summary>
    public static AudioClip HornBeep => _hornBeep.Value;
    /// <summary>A car horn: one long blare.</summary>
    public static AudioClip HornLong => _hornLong.Value;
    /// <summary>The short car horn, for callers that want just "a horn".</summary>
    public static AudioClip Horn => HornBeep;
    /// <summary>The suspect's "hey!" when the dog grabs him.</summary>
    public static AudioClip SuspectShout => _suspectShout.Value;
    /// <summary>The defusing device: quickening beeps, then the disarmed double tone (3 s).</summary>
    public static AudioClip DefuseBeeps => _defuseBeeps.Value;
    public static AudioClip Gunshot => _gunshot.Value;
    /// <summary>The daily bonus's congratulation jingle.</summary>
    public static AudioClip Congrats => _congrats.Value;

    /// <summary>The names of every sound, as <see cref="ByName"/> takes them.</summary>
    public static IReadOnlyCollection<string> Names => _byName.Keys;

    public static AudioClip? ByName(string name) => _byName.TryGetValue(name, out var lazy) ? lazy.Value : null;

    /// <summary>Makes every sound not made yet, in parallel; returns the milliseconds it took.</summary>
    public static double WarmUp()
    {
        var watch = Stopwatch.StartNew();
        Parallel.ForEach(_byName.Values, lazy => _ = lazy.Value);
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Starts <see cref="WarmUp"/> on a worker thread, so the sounds are made while the window opens.
    /// A sound asked for before then waits only for itself.
    /// </summary>
    public static Task<double> BeginWarmUp() => Task.Run(WarmUp);
}
