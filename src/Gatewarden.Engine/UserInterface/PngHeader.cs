using System.Buffers.Binary;

namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// Reads the picture size from a PNG file's header. The engine never decodes pictures (the host loads them
/// for drawing); it only needs the size for an image's native size, and a sound check of the file.
/// </summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(string path, out int width, out int height, out string? error)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        // Only a regular file is opened: a pipe in a picture's place would hold the load up.
        if (OutsideFile.Inspect(path, long.MaxValue, out string target, out _, out string problem) != OutsideFileOutcome.Read)
        {
            error = $"the file {problem}";
            return false;
        }
        try
        {
            using var file = File.OpenRead(target);
            if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
            {
                error = "the file is too short to be a PNG picture";
                return false;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"cannot read the file ({ex.Message})";
            return false;
        }
        return TryParse(head, out width, out height, out error);
    }

    /// <summary>Checks the signature and the first (IHDR) chunk of <paramref name="head"/>, the file's first 24 bytes.</summary>
    public static bool TryParse(ReadOnlySpan<byte> head, out int width, out int height, out string? error)
    {
        width = height = 0;
        if (head.Length < 24 || !head[..8].SequenceEqual(Signature))
        {
            error = "the file is not a PNG picture (wrong signature)";
            return false;
        }
        if (head[12] != 'I' || head[13] != 'H' || head[14] != 'D' || head[15] != 'R')
        {
            error = "the PNG picture has no header chunk first";
            return false;
        }
        uint w = BinaryPrimitives.ReadUInt32BigEndian(head[16..]);
        uint h = BinaryPrimitives.ReadUInt32BigEndian(head[20..]);
        if (w == 0 || h == 0 || w > 16384 || h > 16384)
        {
            error = $"the PNG picture has an unusable size {w}x{h}";
            return false;
        }
        width = (int)w;
        height = (int)h;
        error = null;
        return true;
    }
}
