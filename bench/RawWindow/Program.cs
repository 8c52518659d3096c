using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

// Opens a window the game's size, draws one cleared frame and prints how long after the process
// started that frame was shown, measured as the game's --until-scene measures its own.
// --msaa asks for the same 4x multisampling the game's higher quality levels open with.
bool msaa = args.Contains("--msaa");
RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(msaa ? ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint : ConfigFlags.VSyncHint);
RL.InitWindow(1280, 720, "raw window");
RL.BeginDrawing();
RL.ClearBackground(Color.DarkBlue);
RL.EndDrawing();
var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
Console.WriteLine($"raw: the first frame came {ms:F0} ms after launch");
RL.CloseWindow();
