using Raylib_cs;

namespace Gatewarden.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG. Call after drawing and before EndDrawing swaps the buffers.</summary>
internal static class Screenshot
{
    public static bool Save(string path, out string? error)
    {
        error = null;
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder != null && !Directory.Exists(folder))
        {
            error = $"cannot save the screenshot: the folder '{folder}' does not exist";
            return false;
        }
        // Finish the frame's pending 2D batch so that it is in the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                error = $"cannot save the screenshot to '{full}'";
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return true;
    }
}
