using System.Reflection;
using System.Text.RegularExpressions;
using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Tests.Engine;

/// <summary>The game's layer names, control names and saved keys reach the engine only through its options.</summary>
public sealed class EngineKnowsNoGameNamesTests
{
    static IEnumerable<string> GameLayerNames()
    {
        for (int i = 0; i < LayerTable.Count; i++)
        {
            string name = GameLayers.Table.LayerToName(i);
            if (name.Length > 0 && LayerTable.BuiltIn.LayerToName(i) != name) yield return name;
        }
    }

    static IEnumerable<string> GameControlNames() =>
        GameControls.Defaults.Axes.Select(a => a.Name).Concat(GameControls.Defaults.Buttons.Select(b => b.Name));

    static IEnumerable<string> SavedKeyNames() =>
        typeof(SavedKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>Each game name found in the assembly's strings, as "name in «string»".</summary>
    static List<string> GameNamesIn(Assembly assembly)
    {
        var names = GameLayerNames().Concat(GameControlNames()).Concat(SavedKeyNames()).Distinct().ToList();
        var strings = AssemblyStrings.Of(assembly);
        var found = new List<string>();
        foreach (var name in names)
        {
            // A whole word or phrase: "Run" is not in "Runs", "Fire" is in "Fire Mode".
            var word = new Regex(@"(?<![\p{L}\p{N}_])" + Regex.Escape(name) + @"(?![\p{L}\p{N}_])", RegexOptions.CultureInvariant);
            foreach (var s in strings)
                if (word.IsMatch(s)) found.Add($"{name} in «{s}»");
        }
        return found;
    }

    [Fact]
    public void The_engine_assemblies_name_no_layer_control_or_saved_key_of_the_game()
    {
        Assert.Empty(GameNamesIn(typeof(EngineContext).Assembly));
        Assert.Empty(GameNamesIn(typeof(Tarmac.Engine.Raylib.RaylibPlatform).Assembly));
    }

    [Fact]
    public void The_same_scan_finds_each_kind_of_name_in_the_game_assembly()
    {
        // Layer names are code literals, saved keys are constants: both kinds of string are read.
        var found = GameNamesIn(typeof(GameEngineOptions).Assembly);
        Assert.Contains("Camera Blocker in «Camera Blocker»", found);
        Assert.Contains("Toggle Flashlight in «Toggle Flashlight»", found);
        Assert.Contains("prsssing in «prsssing»", found);
        Assert.Contains("ControlMap in «ControlMap»", found);
    }
}
