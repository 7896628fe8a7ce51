// Stand-ins for types the level session talks to that are written elsewhere. Only the members the
// session uses are declared; the bodies keep just enough behaviour for headless tests.
// This file is removed when the real types arrive.

using System.Runtime.CompilerServices;


namespace Tombrift.Engine
{
    public sealed class Label : Component
    {
        public string Text { get; set; } = "";
    }

    /// <summary>
    /// Value is kept exactly as given: there is no range, no rounding and no change event.
    /// </summary>
    public sealed class Slider : Component
    {
        public float Value { get; set; }
    }

    public sealed class AudioClip
    {
        public AudioClip(string name) { Name = name; }
        public string Name { get; }
    }

    public sealed class AudioSource : Component
    {
        public AudioClip? Clip { get; set; }
        public bool Loop { get; set; }
        /// <summary>
        /// Follows the Play and Stop calls alone: it turns true even with no Clip, and a clip that
        /// does not loop stays "playing" until Stop.
        /// </summary>
        public bool IsPlaying { get; private set; }
        public void Play() => IsPlaying = true;
        public void Stop() => IsPlaying = false;
    }

    public sealed class Animator : Component
    {
        public void SetTrigger(string name) { }
    }

    // The mixer floats and the fog distance belong to engine modules of another assembly, so they
    // stand in here as extension members with the same names.
    public static class LevelEngineStandIns
    {
        /// <summary>
        /// Extension members cannot add fields to an instance, so the values hang off each
        /// AudioSystem here. The weak keys let an unused system be collected along with its values,
        /// and two systems never share settings.
        /// </summary>
        private static readonly ConditionalWeakTable<AudioSystem, Dictionary<string, float>> mixerFloats = new();
        private static readonly ConditionalWeakTable<RenderSettings, StrongBox<float>> fogEnds = new();

        extension(AudioSystem audio)
        {
            // Creates the system's dictionary on first use and overwrites an earlier value; any
            // non-null name is accepted, so the result is true.
            public bool SetFloat(string name, float value)
            {
                mixerFloats.GetOrCreateValue(audio)[name] = value;
                return true;
            }

            // False, with value set to 0, for a name that was not set on this same audio system.
            public bool GetFloat(string name, out float value)
                => mixerFloats.GetOrCreateValue(audio).TryGetValue(name, out value);
        }

        extension(RenderSettings render)
        {
            // Reads 38 until it is set. The number sits in a StrongBox because the table holds
            // only reference types, and the setter changes that box in place, so later reads on
            // the same RenderSettings see it.
            public float FogEnd
            {
                get => fogEnds.GetValue(render, static _ => new StrongBox<float>(38f)).Value;
                set => fogEnds.GetValue(render, static _ => new StrongBox<float>(38f)).Value = value;
            }
        }
    }
}

namespace Tombrift.Game
{
    using Tombrift.Engine;

    // ---- runner (player/) ----

    public class ControlPlayer : Component
    {
        public float velocidadMax;
        public float velocidadActual;
        public bool inmunidad;
        public bool enUsoBuff8;
        public bool tutorialPararMov;

        /// <summary>
        /// This call, the two Pausa methods and EfectoRegen leave the fields alone; the speeds
        /// change only through the two methods that clear them or by direct assignment.
        /// </summary>
        public void CancelarPanelInversion() { }
        public void PausaPararAnim() { }
        public void PausaReanudarAnim() { }
        /// <summary>
        /// Clears the current speed but keeps velocidadMax, whereas ParaVelocidadPj clears both, so
        /// after that one a caller must assign velocidadMax again to have a limit above 0.
        /// </summary>
        public void PararAnimacion() => velocidadActual = 0f;
        public void ParaVelocidadPj() { velocidadMax = 0f; velocidadActual = 0f; }
        public void EfectoRegen(bool valor) { }
    }

    public class TypeCharacter : Component
    {
        public void RunAnim(string tipo) { }
    }

    // ---- game session and save store (session/) ----

    public class GameManager : Component
    {
        public int level = 1;
        public bool controlUI;
        public void CargaMenuSelecNivel() => World.LoadScene("Menu");
    }

    public class DataManager : Component
    {
        /// <summary>
        /// Slots run from 0 to 13 here and levels from 0 to 10 in the array below; an index outside
        /// them throws. Scores start at 0 and the level flags at false.
        /// </summary>
        private readonly int[] puntosNiveles = new int[14];
        private readonly bool[] nivelesBloqueados = new bool[11];
        /// <summary>
        /// Holds only the ids with a recorded amount; a missing id counts as 0.
        /// </summary>
        private readonly Dictionary<int, int> inventario = new();
        private int monedas, escarabajos;
        private bool campanaSuperada;

        public int nivelActual;
        public int pjActual;

        /// <summary>
        /// Reads and writes the public field directly, so the property and the field always agree.
        /// </summary>
        public int GetSetNivelActual { get => nivelActual; set => nivelActual = value; }
        public int GetSetPjActual { get => pjActual; set => pjActual = value; }

        public int GetDatoMonedaNormal() => monedas;
        public int GetDatoMonedaEspecial() => escarabajos;
        /// <summary>
        /// Adds to the running total rather than replacing it; a negative v lowers it.
        /// </summary>
        public void AddDatoMonedaNormal(int v) => monedas += v;
        public void AddDatoMonedaEspecial(int v) => escarabajos += v;
        public int GetDatoPuntosNivel(int slot) => puntosNiveles[slot];
        public void SetDatoPuntosNivel(int slot, int puntos) => puntosNiveles[slot] = puntos;
        public bool GetDatoNivelBloqueado(int nivel) => nivelesBloqueados[nivel];
        public void SetDatoNivelBloqueado(int nivel, bool valor) => nivelesBloqueados[nivel] = valor;
        public bool GetCampanaSuperada() => campanaSuperada;
        public void SetCampanaSuperada(bool valor) => campanaSuperada = valor;
        public int GetDatoInventarioCantidad(int id) => inventario.TryGetValue(id, out var n) ? n : 0;
        /// <summary>
        /// Builds on the count of 0 for an unknown id, so a first call with 3 stores 3 and a second
        /// with 2 stores 5.
        /// </summary>
        public void AddDatoInventario(int id, int n) => inventario[id] = GetDatoInventarioCantidad(id) + n;
        public void MinusDatoInventario(int id, int n)
        {
            int c = GetDatoInventarioCantidad(id);
            if (c == 0) return;
            // Taking 2 from 5 leaves 3; taking 5 from 2 drops the entry, so the count reads 0 and
            // not -3.
            if (c - n > 0) inventario[id] = c - n; else inventario.Remove(id);
        }
        /// <summary>
        /// Writes a log line only; the data stays in this component's memory.
        /// </summary>
        public void SalvarDatos() => Log.Info("Datos salvados");
    }

    // ---- track builders (track/) ----

    public class GeneradorTramos : Component
    {
        public void GeneradorHuecos() { }
    }

    public class GeneradorTramosInfinito : Component
    {
        public int nivel = 1;
        /// <summary>
        /// Does not read nivel, so it makes no difference here whether nivel is set before or after
        /// the call.
        /// </summary>
        public void GeneracionInicial() { }
    }

    public class GeneradorInfinitoBoss : Component
    {
        public void GeneracionInicial() { }
    }

    // ---- boss (boss/) ----

    public class BossAnubis : Component
    {
        /// <summary>
        /// A plain public counter: nothing in this class lowers it or reacts when it reaches 0, so
        /// that is up to the code that changes it.
        /// </summary>
        public int vida = 10;
    }

    // ---- HUD and flying chest (level/, not yet written) ----

    public class GUIControl : Component
    {
        /// <summary>
        /// The flag is not kept, so a caller cannot read it back from this component.
        /// </summary>
        public void SetToggleControlUIIni(bool valor) { }
        public void SetToggleControlUIIniEscenaInfinita(bool valor) { }
    }

    public class CofreVolador : Component
    {
        public void LanzarCofre() { }
    }

    // ---- texts, sharing, gifts (texts/, online/, shop/) ----

    public class CargaTextosEscenaNormal : Component
    {
        public void NoInternet() { }
    }

    public class CompartirFB : Component
    {
        public void ActivarCompartirPuntuaciones() { }
    }

    public class PanelRecompensa : Component
    {
        /// <summary>
        /// Leaves the inventory as it is; counts change through DataManager.AddDatoInventario and
        /// MinusDatoInventario.
        /// </summary>
        public void DarRecompensa(int id) { }
    }
}
