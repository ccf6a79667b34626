/*
 * Checks which picture files are accepted. A hand-built PNG header goes through
 * PngHeader.TryParse, paths go through AssetFolder.TryResolve, and a missing picture must make
 * Sprite.FromFile return the shared plain sprite.
 */
namespace Gatewarden.Engine.Tests.UserInterface;

public sealed class SpriteFileTests
{
    /// <summary>
    /// Builds just the first 24 bytes of a PNG: 8 of signature, 4 of chunk length, 4 of chunk type,
    /// then width and height as big-endian numbers at offsets 16 and 20.
    /// </summary>
    private static byte[] Header(uint width, uint height, bool goodSignature = true)
    {
        var bytes = new byte[24];
        byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        signature.CopyTo(bytes, 0);
        // Spoils one signature byte and leaves the sizes sound, so only the signature can cause
        // the refusal.
        if (!goodSignature) bytes[1] = (byte)'J';
        // Low byte of the big-endian IHDR length, 13; bytes 8 to 10 stay zero.
        bytes[11] = 13;
        "IHDR"u8.ToArray().CopyTo(bytes, 12);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    [Theory]
    [InlineData(64u, 32u, true, true)]
    [InlineData(64u, 32u, false, false)]
    [InlineData(0u, 32u, true, false)]
    public void PngHeader_GivesTheSizeOfASoundFile_AndRefusesOthers(uint width, uint height, bool goodSignature, bool accepted)
    {
        bool ok = PngHeader.TryParse(Header(width, height, goodSignature), out int w, out int h, out string? error);

        Assert.Equal(accepted, ok);
        if (accepted) Assert.Equal(((int)width, (int)height), (w, h));
        else Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    [InlineData("ui/panel.png", true)]
    [InlineData("../secrets.png", false)]
    [InlineData("ui/../../x.png", false)]
    [InlineData("/etc/passwd", false)]
    public void AssetPaths_StayInsideTheAssetsFolder(string path, bool allowed)
    {
        Assert.Equal(allowed, AssetFolder.TryResolve(path, out _));
    }

    [Fact]
    public void MissingPicture_FallsBackToAPlainPanel()
    {
        using var host = new HeadlessHost();
        Assert.Same(Sprite.Plain, Sprite.FromFile("ui/no-such-picture.png"));
    }
}
