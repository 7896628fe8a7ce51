using System.Collections;
using Tombrift.Engine;
namespace Tombrift.Game.Session;

/// <summary>
/// The session that lives across scenes: chosen level, chosen character, text language and the
/// on-screen-controls choice. Its object (tag "GameManager") also carries the save store and the
/// cipher, survives every scene load, and exists once: a later copy removes itself at once.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string gameMTag = "GameManager";
    public const string langEng = "eng";
    public const string langFra = "fra";
    public const string langEsp = "esp";
    public const string nivelMenu = TablaNiveles.escenaMenu;

    /// <summary>The level being played or chosen (numbers in <see cref="TablaNiveles"/>).</summary>
    public int level = 1;
    /// <summary>0 the archaeologist, 1 the priestess.</summary>
    public int playerModelID = 1;
    /// <summary>"eng", "fra" or "esp"; chosen from the system language when the session starts.</summary>
    public string lang = langEng;
    /// <summary>Show the on-screen control buttons during play.</summary>
    public bool controlUI;
    /// <summary>The player chose to play without an alias: the new-user panel stays closed until the next launch.</summary>
    public bool usuarioAnonimo;
    /// <summary>Where the volume sliders stand, 0 to 1 (the master mixer gets slider × 30 − 30 dB); menus and the pause menu start from it.</summary>
    public float volumen = VolumenInicial;
    /// <summary>The window fills the screen.</summary>
    public bool pantallaCompleta;
    public const float VolumenInicial = 0.75f;

    private Coroutine? menuSelecNivel;

    protected override void Awake()
    {
        // The first one created wins, whatever order the copies wake in. A copy goes before it is
        // marked, so it never drags a scene root of its own along to the next scene.
        foreach (var otro in World.FindObjectsOfType<GameManager>())
        {
            if (otro != this && otro.GameObject.Id < GameObject.Id)
            {
                World.DestroyImmediate(GameObject);
                return;
            }
        }
        World.DontDestroyOnLoad(GameObject);
        CargarPreferencias();
    }

    protected override void Start()
    {
        World.Device.KeepScreenAwake = true;
        lang = idiomaElegido ?? IdiomaDeSistema(World.Device.SystemLanguage);
    }

    /// <summary>French gives "fra", Spanish "esp", every other language "eng".</summary>
    public static string IdiomaDeSistema(string? systemLanguage) => systemLanguage switch
    {
        "French" => langFra,
        "Spanish" => langEsp,
        _ => langEng,
    };

    public void SeleccionarPj(int id) => playerModelID = id;
    public int GetIdPj() => playerModelID;
    public void SetNivel(int n) => level = n;
    public int GetNivel() => level;
    /// <summary>The language of every text from now on; kept for the next launches.</summary>
    public void SetLanguage(string value)
    {
        lang = value;
        if (Preferencias.EsIdioma(value) && value != idiomaElegido)
        {
            idiomaElegido = value;
            PreferenciasCambiadas();
        }
    }
    public string GetLanguage() => lang;
    /// <summary>Show the on-screen control buttons in play; kept for the next launches.</summary>
    public bool GetSetControlUI
    {
        get => controlUI;
        set
        {
            if (controlUI == value) return;
            controlUI = value;
            PreferenciasCambiadas();
        }
    }
    /// <summary>Where the volume sliders stand, 0 to 1: the master mixer follows at once, and the value is kept for the next launches.</summary>
    public void SetVolumen(float value)
    {
        if (float.IsNaN(value)) return;
        value = Math.Clamp(value, 0f, 1f);
        AplicarVolumen(value);
        if (value == volumen) return;
        volumen = value;
        PreferenciasCambiadas();
    }
    public float GetVolumen() => volumen;
    /// <summary>The window fills the screen; kept for the next launches. The fullscreen key switches it too.</summary>
    public bool GetSetPantallaCompleta
    {
        get => pantallaCompleta;
        set
        {
            World.Device.Fullscreen = value;
            if (pantallaCompleta == value) return;
            pantallaCompleta = value;
            PreferenciasCambiadas();
        }
    }

    /// <summary>Back to the main menu, opened directly on its level-selection page.</summary>
    public void CargaMenuSelecNivel()
    {
        if (!World.Scenes.Contains(nivelMenu)) { World.LoadScene(nivelMenu); return; } // logs the missing scene
        // The menu of the scene being left (if any) goes with the load; only a new one may be opened.
        var menuSaliente = World.FindObjectOfType<IMenuSelecNivel>();
        World.LoadScene(nivelMenu);
        StopCoroutine(menuSelecNivel);
        menuSelecNivel = StartCoroutine(CoRutMenuSelecNivel(menuSaliente));
    }

    // Runs on this surviving object, so it outlives the load; the menu may take several frames to appear.
    private IEnumerator CoRutMenuSelecNivel(IMenuSelecNivel? menuSaliente)
    {
        bool enMenu = false;
        while (true)
        {
            var menu = World.FindObjectOfType<IMenuSelecNivel>();
            if (menu != null && !ReferenceEquals(menu, menuSaliente))
            {
                menu.ActivarMenuSelecNivel();
                yield break;
            }
            // Stop once the menu scene has been left again: nobody is waiting for the page any more.
            if (World.ActiveSceneName == nivelMenu) enMenu = true;
            else if (enMenu) yield break;
            yield return null;
        }
    }
}
