namespace Tombrift.Game.Player;

/// <summary>Tags of the runner's own children, found by the player's components.</summary>
public static class PlayerTags
{
    /// <summary>The active character model under the runner.</summary>
    public const string CharacterModel = "PlayerModel";
    /// <summary>The marker the follow camera tracks.</summary>
    public const string CameraMarker = "PlayerCamFollow";
}
