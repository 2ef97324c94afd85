using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Keldor.Platform.Graphics;

/// <summary>Takes one file out of the packed resources of a font package's assembly, without loading the assembly.</summary>
internal static class FontPack
{
    private const string _resourceName = "!AvaloniaResources";

    /// <summary>The bytes of the named packed file, such as "/Assets/Inter-Bold.ttf".</summary>
    public static byte[] Extract(string assemblyPath, string file)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var directory = pe.PEHeaders.CorHeader?.ResourcesDirectory
            ?? throw new InvalidDataException($"{assemblyPath} has no managed resources.");
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (!resource.Implementation.IsNil || !metadata.StringComparer.Equals(resource.Name, _resourceName))
            {
                continue;
            }

            // A managed resource is an int32 length and its bytes, at its offset in the resources directory.
            var block = pe.GetSectionData(directory.RelativeVirtualAddress).GetReader();
            block.Offset = checked((int)resource.Offset);
            var length = block.ReadInt32();
            return FindFile(block.ReadBytes(length), file)
                ?? throw new InvalidDataException($"{assemblyPath} does not pack {file}.");
        }

        throw new InvalidDataException($"{assemblyPath} has no resource {_resourceName}.");
    }

    // The index is an int32 length (of what follows it), an int32 version and an int32 count, then per file a
    // length-prefixed path, an int32 offset and an int32 size; offsets count from the end of the index.
    private static byte[]? FindFile(byte[] resource, string file)
    {
        using var reader = new BinaryReader(new MemoryStream(resource), Encoding.UTF8);
        var indexEnd = 4 + reader.ReadInt32();
        reader.ReadInt32();
        var count = reader.ReadInt32();
        for (var i = 0; i < count; i++)
        {
            var path = reader.ReadString();
            var offset = reader.ReadInt32();
            var size = reader.ReadInt32();
            if (path == file)
            {
                if (offset < 0 || size < 0 || (long)indexEnd + offset + size > resource.Length)
                {
                    throw new InvalidDataException($"The packed file {file} lies outside its resource.");
                }

                return resource.AsSpan(indexEnd + offset, size).ToArray();
            }
        }

        return null;
    }
}
