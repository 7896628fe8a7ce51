using System.Reflection;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Content.Icons;

namespace Tombrift.Bench;

/// <summary>
/// A checksum of every picture the game draws in code, one line each: two builds that print the same
/// lines draw the same texels, however and whenever they draw them.
/// </summary>
internal static class PictureSums
{
    public static void Run()
    {
        var pictures = new List<Texture2D>();
        foreach (var type in new[] { typeof(UiIcons), typeof(TutorialPictures) })
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => p.PropertyType == typeof(Texture2D)).OrderBy(p => p.Name))
                pictures.Add((Texture2D)p.GetValue(null)!);
        for (int i = 0; i < UiIcons.PanelesIntro; i++) pictures.Add(UiIcons.Intro(i));
        for (int i = 1; i <= UiIcons.PanelesEnding; i++) pictures.Add(UiIcons.Ending(i));
        pictures.Add(UiIcons.Ending(1, segundoFondo: true));
        for (int k = 0; k <= 10; k++) pictures.Add(UiIcons.Mapa(k));
        for (int pj = 0; pj < 2; pj++) pictures.Add(UiIcons.Retrato(pj));
        pictures.Add(UiIcons.Panel(1400, 190));
        pictures.Add(UiIcons.Boton(380, 110, true));
        pictures.Add(UiIcons.Boton(170, 84, false));
        pictures.Add(UiIcons.Barra(600, 40));
        foreach (var t in pictures)
            Console.WriteLine($"{t.Name,-28} {t.Width}x{t.Height} {Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(t.Pixels.AsSpan())))[..16]}");
    }
}
