// This project's own namespaces; the engine's and the game's shared ones are in src/Directory.Build.props.
global using Gatewarden;
global using Gatewarden.Cli;
global using Gatewarden.Desktop;
global using Gatewarden.Desktop.Audio;
global using Gatewarden.Desktop.UserInterface;
global using Gatewarden.Platform;
