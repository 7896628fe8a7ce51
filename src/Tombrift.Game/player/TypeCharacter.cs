using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Session;
namespace Tombrift.Game.Player;

/// <summary>
/// The only way the rest of the game talks to the character model: named requests are turned into
/// calls on whichever character component is active, and the items chosen in the shop are switched
/// on once the model exists.
/// </summary>
public sealed class TypeCharacter : Component, IRunnerAnimation
{
    public const string gameMTag = GameManager.gameMTag;
    public const string sceneMTag = LevelTags.Session;
    public const string playerModTag = PlayerTags.CharacterModel;

    public GameObject? playerMod1;
    public GameObject? scene, gameM;
    public int pjID;
    public bool nivelBoss;
    public List<int>? listaObjetos;

    private ControlPlayer? corredor;

    public bool GetSetNivelBoss { get => nivelBoss; set => nivelBoss = value; }

    protected override void Awake() => corredor = GetComponent<ControlPlayer>();

    protected override void Start() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        yield return null;
        scene = FindWithTag(sceneMTag);
        gameM = FindWithTag(gameMTag);
        var datos = gameM?.GetComponent<DataManager>();
        if (datos != null) pjID = datos.pjActual;
        // The session creates the model in its own start sequence.
        do
        {
            playerMod1 = FindWithTag(playerModTag);
            yield return null;
        } while (playerMod1 == null);
        AplicarBuffs();
    }

    /// <summary>The character component of the active model, or null (no model, unknown character).</summary>
    private Personaje? Activo()
    {
        playerMod1 = FindWithTag(playerModTag);
        if (playerMod1 == null) return null;
        return pjID switch
        {
            0 => playerMod1.GetComponent<PjArqueologo>(),
            1 => playerMod1.GetComponent<PjSacerdotisa>(),
            _ => null,
        };
    }

    public void RunAnim(string tipo)
    {
        var pj = Activo();
        if (pj == null) return;
        switch (tipo)
        {
            case AnimationRequests.Attack: pj.Atacar(); break;
            case AnimationRequests.Resume: pj.ReanudarAnimacion(); break;
            case AnimationRequests.Stop: pj.PararAnimacion(); break;
            case AnimationRequests.Jump: pj.Saltar(); break;
            case AnimationRequests.Land: pj.AterrizarSalto(); break;
            case AnimationRequests.SlowJump: pj.SaltarRalentizado(); break;
            case AnimationRequests.RollRight: pj.SaltoDerecha(); break;
            case AnimationRequests.RollLeft: pj.SaltoIzquierda(); break;
            case AnimationRequests.Action: pj.Accion(); break;
            case AnimationRequests.Fall: pj.CaerVacio(); break;
            case AnimationRequests.Death: pj.Muerte(); break;
            case AnimationRequests.Hit: pj.SerGolpeado(); break;
            // "correr" and unknown names: the run state follows the speed.
        }
    }

    public void RunAnimValor(string tipo, bool valor)
    {
        var pj = Activo();
        if (pj == null) return;
        if (tipo == AnimationRequests.Spikes) pj.TrampaPinchos(valor);
        else if (tipo == AnimationRequests.Web) pj.Telarana(valor);
    }

    public void SetVelocidad(float vel) => Activo()?.VelocidadAnim(vel);

    public void SetRecargaRapida(bool valor) => Activo()?.SetRecargaRapida(valor);

    /// <summary>How far the active character's attack has come back: 0 just fired, 1 ready (also without a model).</summary>
    public float CargaAtaque() => Activo()?.CargaAtaque() ?? 1f;

    public void SetFuerzaSalto(float valor)
    {
        if (corredor != null) corredor.fuerzaSalto = valor;
    }

    public void SetVida(int valor) => scene?.GetComponent<EscenaManager>()?.SetVida(valor);

    public void SetEscudo(int valor) => scene?.GetComponent<EscenaManager>()?.SetEscudo(valor);

    public void SetTipoBossAtaque(int valor) => Activo()?.ActivarAtaqueBoss(valor);

    /// <summary>Switches on the items chosen for this level, in the order chosen, then empties the choice.</summary>
    public void AplicarBuffs()
    {
        var datos = gameM?.GetComponent<DataManager>();
        if (datos == null) return;
        listaObjetos = datos.GetListaObjetosUsar();
        for (int i = 0; i < listaObjetos.Count; i++) AplicarBuff(listaObjetos[i]);
        listaObjetos.Clear();
        datos.SalvarDatos();
    }

    private void AplicarBuff(int itemVal) => Activo()?.CargarBuffs(itemVal);
}
