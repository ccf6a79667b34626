using System.Numerics;

namespace Gatewarden.Game.Replay;

/// <summary>
/// The virtual pad as fed (<see cref="PadState"/>): connected, the buttons held (bit <c>b</c> for <see cref="PadButton"/>
/// <c>b</c>), both sticks and the right trigger's travel. The default is a pad that is not there.
/// </summary>
public readonly record struct PadSample(bool Connected, int Buttons, Vector2 LeftStick, Vector2 RightStick, float Trigger)
{
    public static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    /// <summary>What <paramref name="pad"/> was last fed.</summary>
    public static PadSample Of(PadState pad)
    {
        int buttons = 0;
        for (int b = 0; b < ButtonCount; b++) if (pad.IsButtonFedDown((PadButton)b)) buttons |= 1 << b;
        return new PadSample(pad.Connected, buttons, pad.FedStick(right: false), pad.FedStick(right: true), pad.FedTrigger);
    }

    /// <summary>Feeds this to <paramref name="pad"/> (a pad that is not there is all released).</summary>
    public void FeedTo(PadState pad)
    {
        pad.SetConnected(Connected);
        pad.SetStick(right: false, LeftStick);
        pad.SetStick(right: true, RightStick);
        pad.SetTrigger(Trigger);
        for (int b = 0; b < ButtonCount; b++) pad.SetButton((PadButton)b, (Buttons & (1 << b)) != 0);
    }
}
