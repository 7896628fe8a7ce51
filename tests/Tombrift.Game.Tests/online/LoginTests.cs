/*
 * Checks how Login.FormarUserID builds a player id, then plays the alias panel with the keyboard
 * or the pad. The rule tests call the static method directly with an alias and a device
 * identifier, and expect an id or null. The panel tests open the menu on a KeyboardRig, dismiss
 * the cover and then move the focus and press. A second rig given the first one's DataDir plays
 * the part of a new launch: it shares the saved data but not the session held in memory.
 */
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Menus;
using Tombrift.Game.Online;
using Tombrift.Game.Session;
using Tombrift.Game.Tests.Content;

namespace Tombrift.Game.Tests.Online;

public class LoginTests
{
    /// <summary>
    /// The six digits are the last digit of the first character's code, the last two of the mean
    /// character code, and the sum of the device's hex digits padded to three. For "Ana Gómez" and
    /// "ff": 'A' is 65, giving 5; 950 / 9 = 105, giving 05; 15 + 15 = 30, giving 030.
    /// </summary>
    [Theory]
    [InlineData("Explorador", "0a1b2c3d", "Explorador#905052")] // 69 → 9; 1056 / 10 = 105 → 05; 52 → 052
    [InlineData("Explorador", "a0b1c2d3", "Explorador#905052")] // another device, the same digit sum
    [InlineData("Explorador", "0A1B2C3D", "Explorador#905052")] // capital hex digits count the same
    [InlineData("Explorador", "ffff0000", "Explorador#905060")]
    [InlineData("abcdefgh", "1", "abcdefgh#700001")]             // 'a' is 97: the second digit
    [InlineData("zorro123", "", "zorro123#290000")]              // 'z' is 122: the third digit; 722 / 8 = 90
    [InlineData("Ana Gómez", "ff", "Ana Gómez#505030")]
    public void The_user_id_is_the_alias_and_six_digits_from_the_alias_and_the_device(string alias, string device, string id)
    {
        Assert.Equal(id, Login.FormarUserID(alias, device));
    }

    [Fact]
    public void A_long_identifier_keeps_the_first_three_digits_of_its_sum()
        => Assert.Equal("Explorador#905105", Login.FormarUserID("Explorador", new string('f', 70))); // 1050

    /// <summary>
    /// Input outside the rule gives null rather than an exception or a partial id, so callers have
    /// to handle null.
    /// </summary>
    [Theory]
    [InlineData("Explorador", "0a1b-2c3d")]      // a UUID's dash
    [InlineData("Explo\trador", "0a1b2c3d")]
    [InlineData("", "0a1b2c3d")]
    [InlineData("abcdefghijklmnopqrstuvwxy", "0a")] // 25 characters: more than the online tables take
    public void An_alias_or_device_the_rule_cannot_read_forms_no_user_id(string alias, string device)
        => Assert.Null(Login.FormarUserID(alias, device));

    [Fact]
    public void An_alias_with_half_of_a_surrogate_pair_forms_no_user_id()
    {
        Assert.Null(Login.FormarUserID("Explo" + '\uD83D' + "rador", "0a"));
        Assert.Null(Login.FormarUserID("Explorador\uD83D\uDE00", "0a")); // a whole pair is two halves
    }

    [Fact]
    public void The_device_identifier_is_hex_digits_only_so_every_alias_gets_an_id()
    {
        // The identifier comes from the machine running the test, so only its form can be checked.
        // A dash in it would make FormarUserID return null for any alias.
        var id = new Engine.Device().DeviceId;
        Assert.Matches("^[0-9a-f]+$", id);
        Assert.NotNull(Login.FormarUserID("Explorador", id));
    }

    private static Login Panel(KeyboardRig rig) => rig.World.FindObjectOfType<Login>()!;

    [Fact]
    public void A_new_player_types_an_alias_with_the_keyboard_and_the_id_is_saved_and_shown()
    {
        var rig = new KeyboardRig().Menu();
        var login = Panel(rig);
        Assert.False(login.canvasNuevoUsuario!.ActiveInHierarchy, "the cover comes first");
        rig.Tap(Key.Enter);
        Assert.True(login.canvasNuevoUsuario!.ActiveInHierarchy);
        Assert.Same(login.nombreID, rig.Focused);
        rig.Tap(Key.Enter); // into the field
        rig.Type("Explo");
        Assert.False(login.botonAceptar!.Interactable); // shorter than eight
        rig.Type("rador");
        Assert.True(login.botonAceptar.Interactable);
        rig.Tap(Key.Enter); // out of the field
        // Down from the field lands on the anonymous button, as the pad test below shows, so one
        // more step to the right is needed to reach accept.
        rig.Tap(Key.Down);
        rig.Tap(Key.Right);
        Assert.Same(login.botonAceptar, rig.Focused);
        rig.Tap(Key.Enter);

        // Worked out from the rig's own device, because the last three digits depend on its
        // identifier.
        string id = Login.FormarUserID("Explorador", rig.World.Device.DeviceId)!;
        Assert.False(login.canvasNuevoUsuario.ActiveInHierarchy);
        Assert.True(login.canvasNuevoUsuarioInfo!.ActiveInHierarchy);
        Assert.Equal(id, login.textoNombre!.Text);
        rig.Tap(Key.Enter); // the confirmation's OK
        Assert.False(login.canvasNuevoUsuarioInfo.ActiveInHierarchy);
        Assert.Same(MenuWalk.Boton(rig.World, "botonJugarText"), rig.Focused);
        Assert.Equal(id, MenuWalk.Manager(rig.World).nombreUsuarioID!.Text);

        // Written at once: a new launch reads it, and the panel stays shut.
        var next = new KeyboardRig(dataDir: rig.DataDir).Menu();
        Assert.Equal(id, next.World.FindObjectOfType<DataManager>()!.GetUserID());
        next.Tap(Key.Enter);
        Assert.False(Panel(next).canvasNuevoUsuario!.ActiveInHierarchy);
        Assert.Equal(id, MenuWalk.Manager(next.World).nombreUsuarioID!.Text);
    }

    [Fact]
    public void With_the_pad_alone_the_player_plays_anonymously_and_is_asked_again_at_the_next_launch()
    {
        var rig = new KeyboardRig().Menu();
        var datos = rig.World.FindObjectOfType<DataManager>()!;
        rig.Tap(PadButton.A); // past the cover
        datos.SetUserID("Viejo#123456"); // an id stored while the panel is up is replaced by the anonymous choice
        rig.Tap(PadButton.DPadDown);
        Assert.Equal(AliasPanel.BotonAnonimo, rig.Focused!.GameObject.Name);
        rig.Tap(PadButton.A);
        Assert.False(Panel(rig).canvasNuevoUsuario!.ActiveInHierarchy);
        // The stored id is checked only once the anonymous delay has run out, with 0.1 s to spare.
        rig.Seconds(Login.segundosAnonimo + 0.1);
        Assert.Equal("", datos.GetUserID());

        // Back in the menu this session: not asked again.
        rig.Menu();
        rig.Tap(PadButton.A);
        Assert.False(Panel(rig).canvasNuevoUsuario!.ActiveInHierarchy);
        // Only a new rig forgets the anonymous choice: it lasts for the session and is not saved,
        // so the same DataDir brings the question back.
        var next = new KeyboardRig(dataDir: rig.DataDir).Menu();
        next.Tap(PadButton.A);
        Assert.True(Panel(next).canvasNuevoUsuario!.ActiveInHierarchy);
        next.Tap(PadButton.B);
        Assert.False(Panel(next).canvasNuevoUsuario!.ActiveInHierarchy);
    }
}
