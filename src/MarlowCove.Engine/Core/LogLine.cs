/*
 * Pairs a text with its level; only errors gain a prefix.
 */
namespace MarlowCove.Engine.Core;

public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => Level == LogLevel.Error ? "[error] " + Text : Text;
}
