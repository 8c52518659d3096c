/*
 * Parses the command line and runs the first job it asks for, in the order tested below, or else
 * the game; a parse error exits with 2.
 */
using Tarmac;
using Tarmac.Engine;
using Tarmac.Engine.Raylib;
using Tarmac.Game;
using Tarmac.Game.Content.Scenes;
using Tarmac.Game.Core;

StartMarks.Mark("main");
var (options, error) = CommandLine.Parse(args);
if (error != null)
{
    Console.Error.WriteLine($"tarmac: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options!.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine($"{GameVersion.Name} {GameVersion.Text}");
    return 0;
}
if (options.ListLevels)
{
    // Prints mode and level count; 1 to 5 are the modes LevelCount has cases for.
    for (int mode = 1; mode <= 5; mode++) Console.WriteLine($"{mode} {LaunchChecks.LevelCount(mode)}");
    return 0;
}
// The first match returns, so icons win over a bench.
if (options.WriteIcons is string iconFolder) return PackageIcons.Write(iconFolder);
if (options.BenchPhysics) return PhysicsBench.Run();
if (options.BenchParticles) return ParticleBench.Run(options);
return GameRunner.Run(options);
