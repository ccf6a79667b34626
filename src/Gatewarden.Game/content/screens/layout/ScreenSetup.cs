namespace Gatewarden.Game.Content.Screens.Layout;

/// <summary>
/// How to bring one screen or dialogue up: the progress a player would have there, and the steps from the main menu
/// (each step returns how many frames to let pass before the next). The last wait lets pop-ins and counts settle.
/// </summary>
/// <param name="Banner">The screen shows with the game's banner at the bottom (menus and panels; not the full-screen ads).</param>
public sealed record ScreenSetup(string Name, (string Key, int Value)[] Progress, Func<IEnumerable<int>> Steps, bool Banner = true);
