/*
 * Prefixes messages with [devriye] and writes them to standard error; Quiet silences Info, while
 * Error still prints.
 */
namespace Devriye.Platform;

/// <summary>Writes the development log to standard error.</summary>
public sealed class ConsoleDevLog : IDevLog
{
    public bool Quiet { get; set; }

    public void Info(string message)
    {
        if (!Quiet) Console.Error.WriteLine("[devriye] " + message);
    }

    public void Error(string message) => Console.Error.WriteLine("[devriye] error: " + message);
}
