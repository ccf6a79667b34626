using Raylib_cs;
using Image = Raylib_cs.Image;
using Color = Raylib_cs.Color;

namespace Gatewarden.Desktop;

/// <summary>The game's icon (<see cref="GameIcon"/>) as raylib images: set on the window, or saved as PNG files.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>Gives the open window the icon at every size, so the desktop picks the one it needs.</summary>
    public static void SetOnWindow()
    {
        var images = new Image[GameIcon.Sizes.Length];
        for (int i = 0; i < images.Length; i++) images[i] = ToImage(GameIcon.Sizes[i]);
        try
        {
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var image in images) Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes gatewarden-N.png for every size into <paramref name="folder"/>; false with <paramref name="error"/> on a fault.</summary>
    public static bool Export(string folder, out string? error)
    {
        error = null;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"cannot create the icon folder '{folder}': {ex.Message}";
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (int size in GameIcon.Sizes)
        {
            string path = Path.Combine(folder, FileName(size));
            var image = ToImage(size);
            bool saved = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (!saved)
            {
                error = $"cannot write the icon '{path}'";
                return false;
            }
        }
        return true;
    }

    public static string FileName(int size) => $"gatewarden-{size}.png";

    private static Image ToImage(int size)
    {
        byte[] pixels = GameIcon.Draw(size);
        // raylib owns and frees the image's memory, so the pixels go into an image it allocated.
        var image = Raylib.GenImageColor(size, size, Color.Blank);
        fixed (byte* source = pixels) Buffer.MemoryCopy(source, image.Data, pixels.Length, pixels.Length);
        return image;
    }
}
