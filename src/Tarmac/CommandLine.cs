using System.Globalization;
using Tarmac.Engine.Ads;

namespace Tarmac;

/// <summary>The options of a run, parsed from the command line.</summary>
sealed record LaunchOptions
{
    public bool FullScreen { get; init; }
    /// <summary>The window was chosen on the command line (--windowed, --fullscreen, --size, --render-scale): it wins over the saved one for this run.</summary>
    public bool WindowChosen { get; init; }
    /// <summary>--size was given: the window must open at exactly that size.</summary>
    public bool SizeGiven { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public int? Mode { get; init; }
    public int? Level { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public bool Bench { get; init; }
    /// <summary>--bot: which of the bench's bots plays (e.g. "route", "person"); null for the mode's first.</summary>
    public string? Bot { get; init; }
    /// <summary>--bench physics: time the engine's ray casts and physics step instead of a mission.</summary>
    public bool BenchPhysics { get; init; }
    /// <summary>--bench particles: time the effects idle and in a fight's worth of shots instead of a mission.</summary>
    public bool BenchParticles { get; init; }
    /// <summary>--bench flashes: the mission bench, measuring every drawn frame for flashes.</summary>
    public bool BenchFlashes { get; init; }
    public bool Verbose { get; init; }
    public bool Dev { get; init; }
    public int? Seed { get; init; }
    public AdNetworkConfig? Ads { get; init; }
    public bool Help { get; init; }
    /// <summary>--write-icons DIR: write the game's icon as PNG files at the desktop's sizes and quit (for the packages).</summary>
    public string? WriteIcons { get; init; }
    /// <summary>--list-levels: print each mode with its number of levels and quit.</summary>
    public bool ListLevels { get; init; }
    /// <summary>--version: print the game's version and quit.</summary>
    public bool Version { get; init; }
    /// <summary>--render-scale: the 3D view's scale for this run, over whatever the game sets.</summary>
    public float? RenderScale { get; init; }
    /// <summary>--quality: the quality level of this run (0 LOW to 3 ULTRA), with its multisampling; nothing is saved.</summary>
    public int? Quality { get; init; }
    /// <summary>--until-scene: quit after the first frame of this scene, printing how long it took to reach.</summary>
    public string? UntilScene { get; init; }
}

/// <summary>Parses options; a fault is reported as a message, never as an exception.</summary>
static class CommandLine
{
    public const string Usage = """
        Usage: tarmac [options]

          --windowed            play in a window (default)
          --fullscreen          play full screen, at the screen's own resolution
          --size WxH            window size in pixels (default 1280x720), with room on the screen for its title bar
          --data-dir DIR        keep saved progress, log and analytics in DIR
          --scene NAME          start in scene NAME (e.g. "Level1", "mode selection")
          --mode N              with --scene Level1 or ShootLevel1: play mode N (1 story, 2 shooting, 3 free, 5 challenge)
          --level N             with --scene Level1 or ShootLevel1: play level N (1 to the mode's number of levels)
          --frames N            run N frames, then exit
          --screenshot FILE     save the last frame as PNG (with --frames)
          --headless            no window, no sound (null backend)
          --bench               a bot plays a level: the route bot a dog level (story 3, or --mode/--level),
                                the fight bot a shooting level (--mode 2), the sniper bot a sniper level (--mode 4);
                                prints whether it won, its time and stars, frame-time and memory figures
                                (with --screenshot: a storyboard); runs on a temporary data folder unless
                                --data-dir is given
          --bot NAME            with --bench: the bot that plays; "person" plays a dog level with the keys
                                and the screen only, at a person's pace
          --bench physics       times 10,000 ray casts through the physics grid against testing
                                every collider, and a physics step; no window, no data folder
          --bench particles     times the shooting effects idle and under a fight's shots and blasts,
                                and what they allocate per frame; then, unless --headless, draws
                                them in a window for frame times; no data folder
          --bench flashes       the mission bench (--mode/--level, --frames to stop early), measuring
                                every frame for flashes; fails if more than a quarter of the screen
                                flashes more than 3 times a second
          --render-scale S      draw the 3D view at S (0.25 to 1) of the window's size; the interface stays sharp
          --quality LEVEL       draw this run at LOW, MEDIUM, HIGH or ULTRA, with the level's multisampling
                                (HIGH and ULTRA), over the saved or the game's own choice, saving nothing;
                                with --bench, measures that level (without it the bench never multisamples)
          --until-scene NAME    quit after the first frame of scene NAME and print the time from launch to it
          --seed N              seed the scene random for a repeatable run (--bench plays on seed 1 unless given)
          --ads SPEC            the local ad network: "off" (never fills) or fill=F,latency=S[,failure=TEXT]
                                (default: ads.json in the data folder, else fill=0.9,latency=1);
                                with --dev, show=interstitial|video|countdown|banner|rect|pause|appopen
          --dev                 development keys (C completes the running mission)
          --verbose             copy log lines to standard error
          --version             print the game's version
          --list-levels         print each mode's number and how many levels it has, a line each
          --write-icons DIR     write the game's icon as PNG files at the desktop's sizes into DIR
          --help                show this text
        """;

    public static (LaunchOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--help": case "-h": o = o with { Help = true }; break;
                case "--version": o = o with { Version = true }; break;
                case "--list-levels": o = o with { ListLevels = true }; break;
                case "--write-icons":
                {
                    if (Value() is not string folder) return (null, "--write-icons needs a folder");
                    o = o with { WriteIcons = folder };
                    break;
                }
                case "--windowed": o = o with { FullScreen = false, WindowChosen = true }; break;
                case "--fullscreen": o = o with { FullScreen = true, WindowChosen = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--bench":
                    // "physics" and "particles" are the only words --bench takes; anything else is the next option.
                    if (i + 1 < args.Count && args[i + 1] == "physics") { i++; o = o with { BenchPhysics = true }; }
                    else if (i + 1 < args.Count && args[i + 1] == "particles") { i++; o = o with { BenchParticles = true }; }
                    else if (i + 1 < args.Count && args[i + 1] == "flashes") { i++; o = o with { Bench = true, BenchFlashes = true }; }
                    else o = o with { Bench = true };
                    break;
                case "--verbose": o = o with { Verbose = true }; break;
                case "--dev": o = o with { Dev = true }; break;
                case "--size":
                {
                    var v = Value();
                    var parts = v?.Split('x', 'X');
                    if (parts is not { Length: 2 } || !TryPositive(parts[0], out int w) || !TryPositive(parts[1], out int h)
                        || w < 320 || h < 240 || w > MaxSide || h > MaxSide)
                        return (null, $"--size needs WIDTHxHEIGHT from 320x240 to {MaxSide}x{MaxSide}, got \"{v}\"");
                    o = o with { Width = w, Height = h, WindowChosen = true, SizeGiven = true };
                    break;
                }
                case "--data-dir":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--data-dir needs a folder");
                    o = o with { DataDir = v };
                    break;
                }
                case "--scene":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--scene needs a scene name");
                    o = o with { Scene = v };
                    break;
                }
                case "--ads":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--ads needs \"off\" or fill=F,latency=S");
                    if (AdsPartRefusal(v) is string badPart) return (null, badPart);
                    var (ads, bad) = AdNetworkConfig.Parse(v);
                    if (ads == null) return (null, bad);
                    o = o with { Ads = ads };
                    break;
                }
                case "--render-scale":
                {
                    var v = Value();
                    if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float scale) || !(scale >= 0.25f && scale <= 1f))
                        return (null, $"--render-scale needs a number from 0.25 to 1, got \"{v}\"");
                    o = o with { RenderScale = scale, WindowChosen = true };
                    break;
                }
                case "--quality":
                {
                    var v = Value();
                    var names = Enumerable.Range(0, Tarmac.Game.Display.QualityLevels.Count).Select(Tarmac.Game.Display.QualityLevels.Name).ToList();
                    int level = names.FindIndex(n => string.Equals(n, v, StringComparison.OrdinalIgnoreCase));
                    if (level < 0) return (null, $"--quality needs one of {string.Join(", ", names)}, got \"{v}\"");
                    o = o with { Quality = level };
                    break;
                }
                case "--until-scene":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--until-scene needs a scene name");
                    o = o with { UntilScene = v };
                    break;
                }
                case "--bot":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--bot needs a bot's name, e.g. \"person\"");
                    o = o with { Bot = v };
                    break;
                }
                case "--screenshot":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--screenshot needs a file name");
                    o = o with { Screenshot = v };
                    break;
                }
                case "--mode":
                case "--level":
                case "--frames":
                case "--seed":
                {
                    var v = Value();
                    bool seed = a == "--seed";
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || (!seed && n <= 0))
                        return (null, $"{a} needs a {(seed ? "whole number" : "positive whole number")}, got \"{v}\"");
                    o = a switch
                    {
                        "--mode" => o with { Mode = n },
                        "--level" => o with { Level = n },
                        "--frames" => o with { Frames = n },
                        _ => o with { Seed = n },
                    };
                    break;
                }
                default:
                    return (null, $"unknown option \"{a}\"");
            }
        }
        if (o.Mode is < 1 or > 5) return (null, $"--mode must be 1 to 5, got {o.Mode}");
        if (o.Bot != null && !o.Bench) return (null, "--bot chooses the bot of --bench; add --bench");
        if (o.Ads?.Showcase is string shown && !o.Dev) return (null, $"--ads show={shown} shows an ad at once for development; add --dev");
        return (o, null);
    }

    /// <summary>No screen is wider or taller; a window library asked for more fails outright.</summary>
    const int MaxSide = 16384;

    /// <summary>Why the window asked for cannot open on a screen of the given size, or null when it can.
    /// A window larger than the screen is refused rather than shrunk, so that a run (and its screenshot)
    /// never comes out at a size other than the one asked for. A --size as tall as the screen would put
    /// the title bar or the bottom row of buttons off it, so it needs room for the frame as well.
    /// Full screen takes the screen's own size.</summary>
    public static string? SizeRefusal(LaunchOptions o, int screenWidth, int screenHeight)
    {
        if (o.FullScreen || screenWidth <= 0 || screenHeight <= 0) return null;
        if (o.Width > screenWidth || o.Height > screenHeight)
            return $"--size {o.Width}x{o.Height} is larger than the screen ({screenWidth}x{screenHeight}); " +
                   $"choose at most {screenWidth}x{screenHeight - Tarmac.Engine.DeviceInfo.FrameAllowance}, or --fullscreen";
        if (o.SizeGiven && o.Height > screenHeight - Tarmac.Engine.DeviceInfo.FrameAllowance)
            return $"--size {o.Width}x{o.Height} leaves no room for the window's title bar on the {screenWidth}x{screenHeight} screen; " +
                   $"choose at most {screenWidth}x{screenHeight - Tarmac.Engine.DeviceInfo.FrameAllowance}, or --fullscreen";
        return null;
    }

    /// <summary>A setting of --ads with its name or its value missing, said as such.</summary>
    static string? AdsPartRefusal(string spec)
    {
        foreach (var part in spec.Split(',', StringSplitOptions.TrimEntries))
        {
            int eq = part.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0) continue;
            if (eq == 0) return $"--ads \"{part}\" needs a setting's name before \"=\"";
            if (eq == part.Length - 1) return $"--ads {part} needs a value after \"=\"";
        }
        return null;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so a sign or a space fails, as does a number too large
    /// for int; zero falls to the n &gt; 0 test.
    /// </summary>
    static bool TryPositive(string s, out int n) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;
}
