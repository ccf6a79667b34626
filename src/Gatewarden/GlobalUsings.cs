// This project's own namespaces; the engine's and the game's shared ones are in src/Directory.Build.props.
global using Gatewarden;
global using Gatewarden.Cli;
global using Gatewarden.Desktop;
global using Gatewarden.Desktop.Audio;
global using Gatewarden.Desktop.UserInterface;
global using Gatewarden.Platform;

// The renderer's own types under names that cannot be mistaken for the engine's.
global using Rl = Raylib_cs.Raylib;
global using Rlgl = Raylib_cs.Rlgl;
global using RlCamera = Raylib_cs.Camera3D;
global using RlColor = Raylib_cs.Color;
global using RlMaterial = Raylib_cs.Material;
global using RlShader = Raylib_cs.Shader;
global using RlTexture = Raylib_cs.Texture2D;
global using UniformType = Raylib_cs.ShaderUniformDataType;
global using EngineMesh = Gatewarden.Engine.Rendering.Mesh;
