namespace LaneDash.Engine;

public enum LogLevel { Information, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>Log lines of fixed text at three levels; kept for tests and passed on to a sink.</summary>
public sealed class Log
{
    const int Keep = 2000;
    readonly List<LogLine> lines = new();

    /// <summary>Where lines go besides the kept list (the console on the desktop).</summary>
    public Action<LogLine>? Sink { get; set; }

    public IReadOnlyList<LogLine> Lines => lines;

    public void Info(string text) => Write(LogLevel.Information, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public int Count(LogLevel level, string text)
    {
        int n = 0;
        foreach (var l in lines) if (l.Level == level && l.Text == text) n++;
        return n;
    }

    public bool Contains(string text)
    {
        foreach (var l in lines) if (l.Text == text) return true;
        return false;
    }

    public void Clear() => lines.Clear();

    void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        // A line repeated every frame must not grow memory without bound.
        if (lines.Count >= Keep) lines.RemoveRange(0, Keep / 2);
        lines.Add(line);
        Sink?.Invoke(line);
    }
}
