using System.Text;

namespace Mewbrew;

/// <summary>
/// Every line a scripted run prints, to the standard output or error, kept as it goes through, so the route's checks
/// can read what the run printed (its own lines, the game's log, the back-end's) once it ends.
/// </summary>
public sealed class AutoplayConsoleRecord
{
    private readonly List<string> _lines = [];
    private readonly object _gate = new();

    private AutoplayConsoleRecord()
    {
    }

    /// <summary>The complete lines so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                return _lines.ToArray();
            }
        }
    }

    /// <summary>Puts the recording between the console and both its outputs.</summary>
    public static AutoplayConsoleRecord Start()
    {
        var record = new AutoplayConsoleRecord();
        Console.SetOut(new Tee(Console.Out, record));
        Console.SetError(new Tee(Console.Error, record));
        return record;
    }

    private void Add(string line)
    {
        lock (_gate)
        {
            _lines.Add(line);
        }
    }

    /// <summary>Writes through to the console and hands each finished line to the record.</summary>
    private sealed class Tee(TextWriter inner, AutoplayConsoleRecord record) : TextWriter
    {
        private readonly StringBuilder _line = new();

        public override Encoding Encoding => inner.Encoding;

        public override void Write(char value)
        {
            lock (_line)
            {
                inner.Write(value);
                Take(value);
            }
        }

        public override void Write(string? value)
        {
            lock (_line)
            {
                inner.Write(value);
                foreach (var character in value ?? string.Empty)
                {
                    Take(character);
                }
            }
        }

        public override void Write(char[] buffer, int index, int count) => Write(new string(buffer, index, count));

        public override void WriteLine(string? value) => Write(value + Environment.NewLine);

        public override void Flush() => inner.Flush();

        private void Take(char character)
        {
            if (character == '\n')
            {
                record.Add(_line.ToString().TrimEnd('\r'));
                _line.Clear();
            }
            else
            {
                _line.Append(character);
            }
        }
    }
}
