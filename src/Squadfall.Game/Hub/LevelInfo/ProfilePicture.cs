using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Hub.LevelInfo;

/// <summary>
/// The player's picture from the social profile: a file that must lie inside the game's data
/// folder (no link, nothing above it), of at most <see cref="MaxBytes"/>, read only as an image.
/// Anything else leaves the picture as it was.
/// </summary>
public static class ProfilePicture
{
    public const long MaxBytes = 2 * 1024 * 1024;
    public const int MaxSide = 1024;

    /// <summary>The picture at <paramref name="path"/> (absolute, or relative to the data folder), or null with a log line.</summary>
    public static Sprite? Load(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }

        if (Inside(path) is not { } file)
        {
            Log.Warn($"player picture: '{path}' is not a file inside the data folder {AppPaths.DataFolder}; the default picture stays");
            return null;
        }

        byte[] bytes;
        try
        {
            var info = new FileInfo(file);
            if (info.Length > MaxBytes)
            {
                Log.Warn($"player picture: {file} has {info.Length} bytes, more than {MaxBytes}; the default picture stays");
                return null;
            }

            bytes = LevelInformation.getImageByte(file);
        }
        catch (IOException e)
        {
            Log.Warn($"player picture: {file} cannot be read ({e.Message}); the default picture stays");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warn($"player picture: {file} cannot be read ({e.Message}); the default picture stays");
            return null;
        }

        // A file that grew after the size check is still refused.
        var error = "it grew past the size limit while read";
        var texture = bytes.Length <= MaxBytes ? PngImage.Decode(bytes, MaxSide, out error) : null;
        if (texture is null)
        {
            Log.Warn($"player picture: {file} is not a picture the game reads ({error}); the default picture stays");
            return null;
        }

        return new Sprite(texture, "PlayerPicture");
    }

    /// <summary>The full path of an existing plain file under the data folder, or null.</summary>
    public static string? Inside(string path)
    {
        string folder;
        string file;
        try
        {
            folder = Path.GetFullPath(AppPaths.DataFolder);
            file = Path.GetFullPath(Path.Combine(folder, path));
        }
        catch (ArgumentException)
        {
            return null;
        }

        var root = Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
        if (!file.StartsWith(root, StringComparison.Ordinal) || !File.Exists(file))
        {
            return null;
        }

        // No step of the way may be a link, which could lead out of the folder.
        for (var step = new FileInfo(file) as FileSystemInfo; step.FullName.Length >= root.Length; step = Directory.GetParent(step.FullName)!)
        {
            if (step.LinkTarget is not null)
            {
                return null;
            }
        }

        return file;
    }
}
