namespace Gatewarden.Game.Flow;

/// <summary>The game manager's fields as the folders below ask for them (see <see cref="IGameFlow"/>, <see cref="IWorldServices"/>).</summary>
public sealed partial class GameManager
{
    IPlayerOutcomeHooks? IGameFlow.Player { get => Player; set => Player = value; }
    int IGameFlow.TreasureCoins { get => TreasureCoins; set => TreasureCoins = value; }
    GameObject? IWorldServices.cam => cam;
    GameObject? IWorldServices.playercamera => playercamera;
    GameObject? IWorldServices.MyDirectionaLight => MyDirectionaLight;
    UpdateManager? IWorldServices.UM => UM;
}
