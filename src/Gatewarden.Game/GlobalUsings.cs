// This project's own namespaces; the engine's and the game's shared ones are in src/Directory.Build.props.
global using Gatewarden.Game.View;
