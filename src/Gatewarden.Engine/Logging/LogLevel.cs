namespace Gatewarden.Engine;

public enum LogLevel
{
    Info,
    Error,
}
