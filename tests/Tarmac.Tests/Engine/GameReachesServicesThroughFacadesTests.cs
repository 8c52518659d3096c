using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Tarmac.Engine;

namespace Tarmac.Tests.Engine;

/// <summary>
/// Game code reaches the engine's services through the static facades or its object's world, never
/// by reading the running context itself; only the ads helper's reporter does.
/// </summary>
public sealed class GameReachesServicesThroughFacadesTests
{
    /// <summary>"Namespace.Type.Method" of each method whose body calls EngineContext.Current.</summary>
    static List<string> ReadersOfCurrent(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();
        var targets = new HashSet<int>();
        foreach (var h in md.MemberReferences)
        {
            var member = md.GetMemberReference(h);
            if (md.GetString(member.Name) != "get_Current" || member.Parent.Kind != HandleKind.TypeReference) continue;
            var type = md.GetTypeReference((TypeReferenceHandle)member.Parent);
            if (md.GetString(type.Name) == nameof(EngineContext)) targets.Add(MetadataTokens.GetToken(h));
        }
        var readers = new List<string>();
        foreach (var th in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(th);
            var outer = type;
            while (outer.GetDeclaringType() is { IsNil: false } d) outer = md.GetTypeDefinition(d);
            string ns = md.GetString(outer.Namespace);
            foreach (var mh in type.GetMethods())
            {
                var method = md.GetMethodDefinition(mh);
                if (method.RelativeVirtualAddress == 0) continue;
                var il = pe.GetMethodBody(method.RelativeVirtualAddress).GetILBytes()!;
                // call (0x28) or callvirt (0x6F) followed by the little-endian token.
                for (int i = 0; i + 4 < il.Length; i++)
                    if ((il[i] == 0x28 || il[i] == 0x6F) && targets.Contains(BitConverter.ToInt32(il, i + 1)))
                    {
                        readers.Add($"{ns}.{md.GetString(type.Name)}.{md.GetString(method.Name)}");
                        break;
                    }
            }
        }
        return readers;
    }

    [Fact]
    public void Only_the_ads_reporter_reads_the_running_context()
    {
        var readers = ReadersOfCurrent(typeof(Tarmac.Game.DevTools).Assembly.Location);
        Assert.DoesNotContain(readers, r => !r.StartsWith("Tarmac.Game.Ads.", StringComparison.Ordinal));
        // The scan sees a read where there is one.
        Assert.Contains($"{typeof(GameReachesServicesThroughFacadesTests).FullName}.{nameof(PlantedRead)}",
            ReadersOfCurrent(typeof(GameReachesServicesThroughFacadesTests).Assembly.Location));
    }

    static EngineContext PlantedRead() => EngineContext.Current;
}
