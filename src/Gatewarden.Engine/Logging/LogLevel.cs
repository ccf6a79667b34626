/*
 * Splits log lines into information and errors, which Logger counts.
 */
namespace Gatewarden.Engine.Logging;

public enum LogLevel
{
    Info,
    Error,
}
