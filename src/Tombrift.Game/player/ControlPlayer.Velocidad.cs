using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Player;

/// <summary>
/// The speed and stop steps. A step does its change at once and reopens its gate after a short
/// wait; several can be in flight. They start up to once a frame, so instead of sequences (which
/// allocate per start) each pending wait is an entry in a reused list, resumed after the frame's
/// updates exactly where a sequence would resume.
/// </summary>
public sealed partial class ControlPlayer
{
    private enum Reanudacion : byte { AbrirVelocidad, AbrirParada, FinRelentizado }

    private struct PasoPendiente
    {
        public double en;
        public Reanudacion accion;
    }

    // A slow-down schedules its end at every clear physics step it lasts (a spike hit: 0.7 s, some 40
    // steps), so room is made for two seconds of them: a hit in play then grows nothing.
    private readonly List<PasoPendiente> pasos = new(128);

    private void Programar(float espera, Reanudacion accion)
        => pasos.Add(new PasoPendiente { en = Time.TimeAsDouble + espera, accion = accion });

    /// <summary>Acceleration step: +0.2 up to the top speed, gate open again after 0.03 s.</summary>
    private void AumentarVelocidad()
    {
        if (velocidadActual < velocidadMax)
        {
            velocidadActual += 0.2f;
            if (velocidadActual > velocidadMax) velocidadActual = velocidadMax;
        }
        Programar(0.03f, Reanudacion.AbrirVelocidad);
    }

    /// <summary>Slow-down step: exactly one branch, tested in this order.</summary>
    private void ReducirVelocidad()
    {
        if (relentizado && velocidadActual > velocidadReducida)
        {
            velocidadActual -= 0.5f;
            Programar(0.01f, Reanudacion.AbrirVelocidad);
        }
        else if (relentizadoStay && velocidadActual > velocidadReducidaStay)
        {
            velocidadActual -= 0.5f;
            Programar(0.01f, Reanudacion.AbrirVelocidad);
        }
        else if (relentizadoStay)
        {
            if (semaforoVelocidadReducidaStay)
            {
                semaforoVelocidadReducidaStay = false;
                semaforoIncVelocidad = false;
                velocidadActual = velocidadReducidaStay;
            }
            // The gate stays shut: the next clear physics step reopens it.
        }
        else if (relentizado)
        {
            velocidadActual = velocidadReducida;
            Programar(tiempoRelentizado, Reanudacion.FinRelentizado);
        }
        else Programar(0.01f, Reanudacion.AbrirVelocidad);
    }

    /// <summary>Stop step while something stands right ahead: −1 per step, down to 0.</summary>
    private void Parar()
    {
        if (velocidadActual > 0f) velocidadActual -= 1f;
        else velocidadActual = 0f;
        Programar(0.01f, Reanudacion.AbrirParada);
    }

    private void AvanzarPasos()
    {
        if (pasos.Count == 0) return;
        double ahora = Time.TimeAsDouble;
        int n = pasos.Count, w = 0;
        for (int r = 0; r < n; r++)
        {
            var p = pasos[r];
            if (ahora < p.en - 1e-7) { pasos[w++] = p; continue; }
            switch (p.accion)
            {
                case Reanudacion.AbrirVelocidad: semaforoIncVelocidad = true; break;
                case Reanudacion.AbrirParada: semaforoParada = true; break;
                case Reanudacion.FinRelentizado:
                    relentizado = false;
                    puente?.RunAnimValor(AnimationRequests.Spikes, false);
                    puente?.RunAnimValor(AnimationRequests.Web, false);
                    Programar(0.01f, Reanudacion.AbrirVelocidad);
                    break;
            }
        }
        // Entries added while resuming sit after the first n; keep them.
        for (int r = n; r < pasos.Count; r++) pasos[w++] = pasos[r];
        pasos.RemoveRange(w, pasos.Count - w);
    }

    protected override void OnDisable()
    {
        // Like sequences, pending steps end when the runner is switched off.
        if (!GameObject.ActiveInHierarchy) pasos.Clear();
    }
}
