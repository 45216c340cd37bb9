/*
 * Filters messages by level and hands those that pass to the listeners of one event, one message
 * at a time. Text and exceptions alike end in Write, which tests the level and then calls the
 * listeners on the writing thread. An interpolated information message is built by InfoText, which
 * asks for the level before any of its parts are formatted.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Marisole.Engine.Diagnostics;

public enum LogLevel { Information, Warning, Error }

/// <summary>The run's log. Any thread may write to it.</summary>
public static class Log
{
    static readonly Lock gate = new();

    /// <summary>
    /// A reset drops every listener too, so a listener must subscribe again to hear the next run.
    /// </summary>
    static Log() => Run.OnReset(() => (Level, Written) = (LogLevel.Warning, null));

    /// <summary>The least level that is written.</summary>
    public static LogLevel Level { get; set; } = LogLevel.Warning;

    public static bool IsInfoEnabled => Level <= LogLevel.Information;

    public static event Action<LogLevel, string>? Written;

    public static void Info(string text) => Write(LogLevel.Information, text);

    /// <summary>While information is switched off, the holes of the text are not even evaluated.</summary>
    public static void Info(ref InfoText text)
    {
        if (IsInfoEnabled)
            Write(LogLevel.Information, text.Finish());
    }

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>
    /// Broken content logs its message alone; other exceptions log their type and stack trace as
    /// well.
    /// </summary>
    public static void Error(Exception failure) => Error(failure is ContentException ? failure.Message : $"{failure}");

    static void Write(LogLevel level, string text)
    {
        if (level < Level)
            return;

        // Listeners run inside the lock, so a slow one holds up other threads that log.
        lock (gate)
            Written?.Invoke(level, text);
    }

    [InterpolatedStringHandler]
    public ref struct InfoText
    {
        DefaultInterpolatedStringHandler text;

        /// <summary>
        /// Setting isEnabled to false makes the calling code skip every Append call.
        /// </summary>
        public InfoText(int literalLength, int formattedCount, out bool isEnabled)
        {
            isEnabled = IsInfoEnabled;
            if (isEnabled)
                text = new(literalLength, formattedCount, CultureInfo.InvariantCulture);
        }

        public void AppendLiteral(string literal) => text.AppendLiteral(literal);

        public void AppendFormatted<T>(T value, string? format = null) => text.AppendFormatted(value, format);

        internal string Finish() => text.ToStringAndClear();
    }
}
