/*
 * Reads an assembly's file from disk and gathers strings from two places in its metadata, the
 * user-string heap and the Constant table, into one list that can hold duplicates.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Tarmac.Tests.Engine;

/// <summary>Every string an assembly carries: the code's literals and the values of its string constants and defaults.</summary>
static class AssemblyStrings
{
    public static IReadOnlyList<string> Of(Assembly assembly)
    {
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var reader = pe.GetMetadataReader();
        var found = new List<string>();
        // Offset 0 of the heap is its empty entry, so literals begin at offset 1.
        if (reader.GetHeapSize(HeapIndex.UserString) > 1)
            for (var h = MetadataTokens.UserStringHandle(1); !h.IsNil; h = reader.GetNextHandle(h))
                found.Add(reader.GetUserString(h));
        // Metadata rows count from 1, hence the inclusive bound.
        for (int row = 1; row <= reader.GetTableRowCount(TableIndex.Constant); row++)
        {
            var constant = reader.GetConstant(MetadataTokens.ConstantHandle(row));
            if (constant.TypeCode != ConstantTypeCode.String) continue;
            var blob = reader.GetBlobReader(constant.Value);
            found.Add(blob.ReadUTF16(blob.Length));
        }
        return found;
    }
}
