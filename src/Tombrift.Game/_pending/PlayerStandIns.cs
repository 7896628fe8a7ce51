// Stand-ins for types written in parallel (engine animation/audio, level session, game session,
// run options). Only the members the player code uses. Removed when those modules land.
using System.Numerics;

namespace Tombrift.Engine
{
    /// <summary>Animation controller parameters of one object.</summary>
    public sealed class Animator : Component
    {
        /// <summary>
        /// A name takes an entry on its first set; reading one that was never set gives false here
        /// and 0 in the float table, without adding it.
        /// </summary>
        private readonly Dictionary<string, bool> bools = new();
        private readonly Dictionary<string, float> floats = new();
        /// <summary>
        /// Being a set, it holds a name once however often it is triggered, so a single
        /// ResetTrigger clears it. Reading with GetTrigger leaves it set.
        /// </summary>
        private readonly HashSet<string> triggers = new();

        /// <summary>Playback speed; 0 freezes the animation.</summary>
        public float Speed { get; set; } = 1f;
        public void SetTrigger(string name) => triggers.Add(name);
        public void ResetTrigger(string name) => triggers.Remove(name);
        /// <summary>Whether a trigger is set and not yet consumed by a transition.</summary>
        public bool GetTrigger(string name) => triggers.Contains(name);
        public void SetBool(string name, bool value) => bools[name] = value;
        public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
        public void SetFloat(string name, float value) => floats[name] = value;
        public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    }

    public sealed class AudioClip
    {
        public AudioClip(string name) { Name = name; }
        public string Name { get; }
    }

    public sealed class AudioSource : Component
    {
        public AudioClip? Clip { get; set; }
        public bool IsPlaying { get; private set; }
        /// <summary>
        /// Needs Clip assigned first: with none, the call leaves IsPlaying false, even if it was
        /// true before. Changing Clip afterwards does not touch the flag.
        /// </summary>
        public void Play() => IsPlaying = Clip != null;
        /// <summary>
        /// Leaves Clip and IsPlaying as they were.
        /// </summary>
        public void PlayOneShot(AudioClip clip) { }
    }
}

namespace Tombrift.Game
{
    using Tombrift.Engine;

    public static class RunOptions
    {
        public static bool Autoplay;
        /// <summary>
        /// Nullable so that no choice stays distinct from character 0.
        /// </summary>
        public static int? Character;
    }

    public sealed class EscenaManager : Component
    {
        public bool escenaInfinita, escenaBoss;
        public bool pausa;
        public bool inmunidadActivada;
        public bool pausaTutorialIzq, pausaTutorialDer, pausaTutorialSalto, pausaTutorialAtaque;
        public int vidaMax, vidaActual, escudoMax, escudoActual;
        public int regeneracion;

        /// <summary>
        /// Stops at 0: with 5 left, taking 8 gives 0, not -3. The shield is not drawn on here.
        /// </summary>
        public void RestarVida(int valor) => vidaActual = Math.Max(0, vidaActual - valor);
        /// <summary>
        /// Stops at vidaMax: 95 of 100 plus 10 gives 100. Until SetVida has raised vidaMax from 0,
        /// healing has no effect.
        /// </summary>
        public void SumarVida(int valor) => vidaActual = Math.Min(vidaMax, vidaActual + valor);
        /// <summary>
        /// Sets the maximum and refills to it, so calling it mid-run also heals in full.
        /// </summary>
        public void SetVida(int valor) { vidaMax = valor; vidaActual = valor; }
        public void SetEscudo(int valor) { escudoMax = valor; escudoActual = valor; }
        public void MuertePorCaida() { }
    }

    public sealed class GameManager : Component
    {
        public int playerModelID = 1;
    }

    public sealed class DataManager : Component
    {
        public List<int> onjetosAUsar = new();
        public int pjActual;
        private readonly Dictionary<int, int> inventario = new();

        /// <summary>
        /// Hands out the list itself, not a copy: what a caller adds or removes changes
        /// onjetosAUsar.
        /// </summary>
        public List<int> GetListaObjetosUsar() => onjetosAUsar;
        /// <summary>
        /// An id with no entry counts as 0.
        /// </summary>
        public int GetDatoInventarioCantidad(int id) => inventario.TryGetValue(id, out var n) ? n : 0;
        public void SalvarDatos() { }
    }
}
