using System.Diagnostics;
using Tombrift.Engine;

namespace Tombrift.Bench;

/// <summary>
/// What a window would still have to draw before showing a scene's first frame: the pictures of the
/// images on screen that no one has drawn yet. Headless nothing reads them, so the bench reads them
/// here, as the window's first upload would, and counts them.
/// </summary>
internal static class FirstFramePictures
{
    /// <summary>Pictures of the scene's images, shown or not, that no one has drawn yet: what its later frames may still have to draw.</summary>
    public static int Pending(World world)
        => world.Objects.Count(go => go.GetComponent<Image>() is { Picture.Drawn: false });

    public static (int Count, double Ms, string Names) Draw(World world)
    {
        int count = 0;
        var names = new List<string>();
        long started = Stopwatch.GetTimestamp();
        foreach (var image in world.FindObjectsOfType<Image>())
            if (image.IsActiveAndEnabled && image.Picture is { Drawn: false } picture)
            {
                count++;
                names.Add(picture.Name);
                _ = picture.Pixels;
            }
        return (count, Stopwatch.GetElapsedTime(started).TotalMilliseconds, string.Join(", ", names.Distinct()));
    }
}
