namespace Gatewarden.Game.Content.Screens.Layout;

/// <summary>
/// Makes a picture count for the layout check as texts and buttons do (a coin icon beside a price): it must stay in
/// the window and off its neighbours. Plain backgrounds carry no mark and may lie under anything.
/// </summary>
public sealed class LayoutElement : Component
{
    public static void Mark(GameObject picture)
    {
        if (picture.GetComponent<LayoutElement>() == null) picture.AddComponent<LayoutElement>();
    }
}
