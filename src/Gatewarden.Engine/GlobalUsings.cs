// The project's own namespaces (one per folder), imported everywhere so that files name only what is outside.
global using Gatewarden.Engine.Animation;
global using Gatewarden.Engine.Audio;
global using Gatewarden.Engine.Controls;
global using Gatewarden.Engine.Copying;
global using Gatewarden.Engine.Core;
global using Gatewarden.Engine.Figures;
global using Gatewarden.Engine.Files;
global using Gatewarden.Engine.Hosting;
global using Gatewarden.Engine.Logging;
global using Gatewarden.Engine.Maths;
global using Gatewarden.Engine.Preferences;
global using Gatewarden.Engine.Rendering;
global using Gatewarden.Engine.Routines;
global using Gatewarden.Engine.Scenes;
global using Gatewarden.Engine.Simulation;
global using Gatewarden.Engine.Tweening;
global using Gatewarden.Engine.UserInterface;
