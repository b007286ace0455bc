/*
 * Separates ordinary lines from errors, which LogLine marks when formatting.
 */
namespace MarlowCove.Engine.Core;

public enum LogLevel
{
    Info,
    Error,
}
