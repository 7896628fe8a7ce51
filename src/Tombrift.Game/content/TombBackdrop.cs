using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Track;
namespace Tombrift.Game.Content;

/// <summary>The torch-lit tomb behind the menu and the shop, with the menu music.</summary>
internal static class TombBackdrop
{
    public static void Build(World w)
    {
        LevelScenery.Build(w, 1);
        var camGo = w.CreateObject("Main Camera");
        camGo.Transform.Position = new Vector3(0, 2.6f, -3.5f);
        camGo.Transform.Rotation = MathX.Euler(8f, 0f, 0f);
        camGo.AddComponent<Camera>().FieldOfView = 60f;
        // A few wall modules with their torches give the room its light.
        for (int i = 0; i < 6; i++)
        {
            w.Instantiate(Walls.Right(), new Vector3(TrackGeometry.WallSeparation, 0, i * Walls.ModuleLength), Quaternion.Identity);
            w.Instantiate(Walls.Left(), new Vector3(-TrackGeometry.WallSeparation, 0, i * Walls.ModuleLength), Quaternion.Identity);
        }
        var music = w.CreateObject("Musica").AddComponent<AudioSource>();
        music.Clip = Music.Menu;
        music.Loop = true;
        music.Volume = 0.5f;
        music.PlayOnAwake = true;
    }
}
