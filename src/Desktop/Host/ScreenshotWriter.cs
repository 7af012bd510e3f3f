using Raylib_cs;

namespace SniperHunt.Desktop.Host;

/// <summary>Writes the frame being drawn to a PNG at an absolute path (raylib's TakeScreenshot writes beside the working directory).</summary>
public static class ScreenshotWriter
{
    /// <summary>Call before EndDrawing, after everything is drawn. Returns null or the reason it failed.</summary>
    public static string? Save(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot create the folder for {path}: {e.Message}";
        }

        // Pending batched 2D draws must reach the framebuffer before it is read.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        // Written beside and renamed into place, so a reader never sees half a file.
        string partial = path + ".part.png";
        bool written = Raylib.ExportImage(image, partial);
        Raylib.UnloadImage(image);
        if (!written)
            return $"cannot write the screenshot {path}";
        try
        {
            File.Move(partial, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write the screenshot {path}: {e.Message}";
        }
    }
}
