namespace Gatewarden.Desktop;

/// <summary>
/// What window.json remembers: the window's placement, and whether the renderer of the last start was worth
/// asking for multisampling (a graphics card) or not (a software renderer), which must be known before the
/// window opens.
/// </summary>
internal readonly record struct WindowSettings(WindowPlacement Placement, bool Multisampling);
