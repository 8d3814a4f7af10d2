/*
 * Turns recording text into an immutable header and a step array that InputReplayer plays. Load
 * and Read both go through a RecordingReader used for a single pass: the magic line first, then
 * header lines in any order, then the body, which begins at the first line that is not a header
 * line. Each body line is parsed to a RecordedStep, judged by RecordedInputCheck against the steps
 * before it, and only then kept. Whatever the parser refuses ends the read with a
 * RecordingFormatException carrying the line number, so no half-read recording is returned.
 */
using System.Globalization;

namespace Gusher.Platform;

/// <summary>
/// A recording read back: the header (when it began, the random seed, the screen size) and the steps to play.
/// The format is described in docs/input-recording.md.
/// </summary>
public sealed class InputRecording
{
    private InputRecording(DateTime start, int seed, int screenWidth, int screenHeight, RecordedStep[] steps)
    {
        Start = start;
        Seed = seed;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Steps = steps;
        // Value counts frames only in steps of kind Frames, hence the filter: runs of 3 and 2
        // frames give 5, whatever input lies between. The sum is taken in long because Sum over
        // int throws on overflow.
        FrameCount = steps.Where(static s => s.Kind == RecordedStepKind.Frames).Sum(static s => (long)s.Value);
    }

    /// <summary>The wall clock's time (UTC) when the recording began.</summary>
    public DateTime Start { get; }

    public int Seed { get; }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    /// <summary>How many frames the recording plays.</summary>
    public long FrameCount { get; }

    /// <summary>
    /// The array itself, not a copy: replayers of one recording share it and keep their own place
    /// in it, so nothing may write to it.
    /// </summary>
    internal RecordedStep[] Steps { get; }

    /// <summary>Reads the recording at <paramref name="path"/>; a malformed one throws <see cref="RecordingFormatException"/>.</summary>
    public static InputRecording Load(string path)
    {
        using var reader = new StreamReader(path);
        // The path doubles as the name in error messages. The reader is closed even when a
        // malformed line throws, whereas a reader passed to Read directly stays open for its
        // caller to close.
        return Read(reader, path);
    }

    /// <summary>Reads a recording; <paramref name="name"/> names it in error messages.</summary>
    public static InputRecording Read(TextReader reader, string name)
    {
        ArgumentNullException.ThrowIfNull(reader);
        return new RecordingReader(reader, name).Read();
    }

    /// <summary><paramref name="options"/> set up to replay this recording: its seed, screen size and clock.</summary>
    public HostOptions HostOptionsFor(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // The with expression copies, so the caller's options stay as they were and settings not
        // named here carry over.
        return options with
        {
            Seed = Seed,
            ScreenWidth = ScreenWidth,
            ScreenHeight = ScreenHeight,
            WallClockStart = Start,
        };
    }

    /// <summary>Reads the lines one by one, knowing where it is for the error messages.</summary>
    private sealed class RecordingReader(TextReader reader, string name)
    {
        private readonly List<RecordedStep> _steps = [];
        /// <summary>
        /// Counts every physical line, blank ones and comments included, so that errors match what
        /// an editor shows.
        /// </summary>
        private int _line;
        private string[] _words = [];
        private DateTime? _start;
        private int? _seed;
        private (int Width, int Height)? _screen;
        /// <summary>
        /// Goes from false to true once and never back. It decides what 'screen' means: the
        /// starting size before, a resize step after.
        /// </summary>
        private bool _inBody;
        private RecordedInputCheck? _check;

        public InputRecording Read()
        {
            // The pattern wants exactly two words, and the version is compared as text, so one
            // padded with a zero is refused. An empty file fails here too.
            if (!NextLine() || _words is not [RecordingFormat.Magic, var version] || version != Text(RecordingFormat.Version))
            {
                throw Problem($"a recording begins with the line '{RecordingFormat.Magic} {RecordingFormat.Version}'");
            }
            while (NextLine())
            {
                ReadLine();
            }
            _line++;
            // Needed again for a file that ends within its header, since ReadLine checks only when
            // the body starts. It also guarantees the values unwrapped below.
            CheckHeader();
            // Covers both a body that never began (_check is null) and one that holds input but no
            // frames.
            if (_check is not { Frames: > 0 })
            {
                throw Problem($"the recording has no '{RecordingFormat.Frames}' line: it would play nothing");
            }
            return new InputRecording(_start!.Value, _seed!.Value, _screen!.Value.Width, _screen.Value.Height, [.. _steps]);
        }

        private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// Moves to the next line with content and splits it. On true, _words has at least one
        /// entry, which ReadLine relies on. A '#' counts as a comment only at the start of a line:
        /// 'seed 5 # note' gives four words and is refused by Expect.
        /// </summary>
        private bool NextLine()
        {
            while (reader.ReadLine() is { } text)
            {
                _line++;
                var trimmed = text.Trim();
                if (trimmed.Length > 0 && trimmed[0] != '#')
                {
                    _words = trimmed.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    return true;
                }
            }
            return false;
        }

        private void ReadLine()
        {
            switch (_words[0])
            {
                case RecordingFormat.Start when !_inBody:
                    _start = Once(_start, ReadStart());
                    break;
                case RecordingFormat.Seed when !_inBody:
                    Expect(2, "a number");
                    _seed = Once(_seed, ReadInt(_words[1], int.MinValue, "the seed"));
                    break;
                case RecordingFormat.Screen when !_inBody:
                    _screen = Once(_screen, ReadScreen());
                    break;
                // The first line that is no header line closes the header, so a missing header
                // line is reported before anything wrong with this one. A later 'start' or 'seed'
                // also lands here, and ReadStep refuses it as unknown.
                default:
                    if (!_inBody)
                    {
                        CheckHeader();
                        _inBody = true;
                        // Created only now because the check measures the time left on the clock
                        // from the start.
                        _check = new RecordedInputCheck(_start!.Value);
                    }
                    var step = ReadStep();
                    // Problem also updates the check's state, so it must be called exactly once
                    // per step, in file order.
                    if (_check!.Problem(step) is { } problem)
                    {
                        throw Problem(problem);
                    }
                    _steps.Add(step);
                    break;
            }
        }

        /// <summary>
        /// The value is parsed before this runs, so a repeated line that is also malformed is
        /// reported as malformed, not as given twice.
        /// </summary>
        private T Once<T>(T? seen, T value) where T : struct =>
            seen is null ? value : throw Problem($"the header gives '{_words[0]}' twice");

        private void CheckHeader()
        {
            var missing = _start is null ? RecordingFormat.Start : _seed is null ? RecordingFormat.Seed : _screen is null ? RecordingFormat.Screen : null;
            if (missing is not null)
            {
                throw Problem($"the header has no '{missing}' line");
            }
        }

        private RecordedStep ReadStep() => _words[0] switch
        {
            RecordingFormat.Frames => ReadFrames(),
            RecordingFormat.Press => ReadFinger(RecordedStepKind.Press),
            RecordingFormat.Move => ReadFinger(RecordedStepKind.Move),
            RecordingFormat.Release => ReadFinger(RecordedStepKind.Release),
            RecordingFormat.Cancel => ReadFinger(RecordedStepKind.Cancel),
            RecordingFormat.Key => ReadKey(),
            RecordingFormat.Focus => ReadFocus(),
            RecordingFormat.Screen => ReadScreenStep(),
            _ => throw Problem($"'{_words[0]}' is not a recording line (frames, press, move, release, cancel, key, focus, screen)"),
        };

        private DateTime ReadStart()
        {
            Expect(2, "a UTC time like 2025-01-31T12:00:00.0000000Z");
            // RoundtripKind keeps the zone as written: a trailing Z gives Utc, no zone gives
            // Unspecified and an offset such as +02:00 gives Local, so only the first passes.
            if (!DateTime.TryParse(_words[1], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var start) || start.Kind != DateTimeKind.Utc)
            {
                throw Problem($"the start needs a UTC time like 2025-01-31T12:00:00.0000000Z, not '{_words[1]}'");
            }
            // The latest clock is exclusive, matching RecordedInputCheck, which refuses a run that
            // reaches it.
            return start >= RecordingBounds.EarliestClock && start < RecordingBounds.LatestClock
                ? start
                : throw Problem($"the start lies from {RecordingBounds.EarliestClock:yyyy-MM-dd} to before {RecordingBounds.LatestClock:yyyy-MM-dd}, not at {_words[1]}");
        }

        private (int, int) ReadScreen()
        {
            Expect(3, "a width and a height in pixels");
            return (ReadInt(_words[1], 1, "the screen's width", RecordingBounds.LargestScreenSide),
                ReadInt(_words[2], 1, "the screen's height", RecordingBounds.LargestScreenSide));
        }

        private RecordedStep ReadScreenStep()
        {
            var (width, height) = ReadScreen();
            return new RecordedStep(RecordedStepKind.Screen, width, height);
        }

        private RecordedStep ReadFrames()
        {
            Expect(3, "a number of frames and the seconds each lasts");
            // At least 1, because InputReplayer adds one before comparing with the count and so
            // would not end a run of 0.
            var count = ReadInt(_words[1], 1, "the number of frames");
            // NaN fails both comparisons and infinity the upper one, so both are refused; a length
            // of 0 is allowed.
            return float.TryParse(_words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) && time is >= 0f and <= RecordingBounds.LongestFrameSeconds
                ? new RecordedStep(RecordedStepKind.Frames, count, FrameTime: time)
                : throw Problem($"a frame lasts from 0 to {RecordingBounds.LongestFrameSeconds} seconds, not '{_words[2]}'");
        }

        private RecordedStep ReadFinger(RecordedStepKind kind)
        {
            // Only a press or move carries a position: 'press 2 10.5 20' has four words, 'release
            // 2' has two and leaves Position at its default.
            var moves = kind is RecordedStepKind.Press or RecordedStepKind.Move;
            Expect(moves ? 4 : 2, moves ? "a finger number and a position (x y)" : "a finger number");
            // The upper bound also keeps the finger within RecordedInputCheck's array, which has
            // LastFinger + 1 entries.
            var finger = ReadInt(_words[1], 0, "the finger", RecordingBounds.LastFinger);
            return moves
                ? new RecordedStep(kind, finger, Position: new Vector2(ReadFloat(_words[2], "x"), ReadFloat(_words[3], "y")))
                : new RecordedStep(kind, finger);
        }

        private RecordedStep ReadKey()
        {
            Expect(3, $"a key name and '{RecordingFormat.KeyDown}' or '{RecordingFormat.KeyUp}'");
            // The index becomes the step's value and is cast back to Key on replay, so the order
            // of KeyNames must match the numbers of Key. Names match by exact case.
            var key = Array.IndexOf(RecordingFormat.KeyNames, _words[1]);
            if (key < 0)
            {
                throw Problem($"'{_words[1]}' is not a key (known: {string.Join(", ", RecordingFormat.KeyNames)})");
            }
            return _words[2] switch
            {
                RecordingFormat.KeyDown => new RecordedStep(RecordedStepKind.KeyDown, key),
                RecordingFormat.KeyUp => new RecordedStep(RecordedStepKind.KeyUp, key),
                _ => throw Problem($"a key goes '{RecordingFormat.KeyDown}' or '{RecordingFormat.KeyUp}', not '{_words[2]}'"),
            };
        }

        private RecordedStep ReadFocus()
        {
            Expect(2, $"'{RecordingFormat.FocusLost}' or '{RecordingFormat.FocusGained}'");
            return _words[1] switch
            {
                RecordingFormat.FocusLost => new RecordedStep(RecordedStepKind.FocusLost, 0),
                RecordingFormat.FocusGained => new RecordedStep(RecordedStepKind.FocusGained, 0),
                _ => throw Problem($"focus is '{RecordingFormat.FocusLost}' or '{RecordingFormat.FocusGained}', not '{_words[1]}'"),
            };
        }

        /// <summary>
        /// The count includes the line's own word and must match exactly. Call it before reading
        /// _words[1] or beyond, which a short line would not have.
        /// </summary>
        private void Expect(int words, string what)
        {
            if (_words.Length != words)
            {
                throw Problem($"'{_words[0]}' needs {what}, not '{string.Join(' ', _words)}'");
            }
        }

        /// <summary>
        /// Both bounds are inclusive. A number too large for int fails to parse and gets the same
        /// message as one out of range; the wording names only the limits that the caller set.
        /// </summary>
        private int ReadInt(string word, int least, string what, int most = int.MaxValue) =>
            int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= least && value <= most
                ? value
                : throw Problem(least == int.MinValue
                    ? $"{what} is a whole number, not '{word}'"
                    : most == int.MaxValue
                        ? $"{what} is a whole number of at least {least}, not '{word}'"
                        : $"{what} is a whole number from {least} to {most}, not '{word}'");

        /// <summary>
        /// Float style accepts exponents, which the recorder's "R" format can write, as in 1E-05.
        /// NaN is refused because its comparison is false.
        /// </summary>
        private float ReadFloat(string word, string what) =>
            float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && MathF.Abs(value) <= RecordingBounds.FarthestPosition
                ? value
                : throw Problem($"{what} is a number from -{RecordingBounds.FarthestPosition} to {RecordingBounds.FarthestPosition}, not '{word}'");

        /// <summary>
        /// Returns the exception for the caller to throw, which lets it stand in expressions. The
        /// line is at least 1, since an empty file fails with _line still 0.
        /// </summary>
        private RecordingFormatException Problem(string what) => new(name, Math.Max(1, _line), what);
    }
}
