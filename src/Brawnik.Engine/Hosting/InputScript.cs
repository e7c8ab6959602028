using System.Globalization;
using System.Text;
using Brawnik.Engine.Controls;
using Brawnik.Engine.Services;

namespace Brawnik.Engine.Hosting;

/// <summary>
/// A script of input for a run of the game, one command a line, run in order on game frames:
/// <c>wait SECONDS</c>, <c>click PATH</c> (a mouse click on the widget at that object path), <c>key NAME</c>
/// (press and release an engine <see cref="Key"/>), <c>hold NAME SECONDS</c>, <c>type TEXT</c> (into the
/// focused input field), <c>screenshot FILE</c>, <c>print PATH</c> (the text of the label there) and
/// <c>scenes</c> (the loaded scenes), <c>press TEXT</c> (click the one visible, interactable button of the topmost
/// scene whose label, or for a button without a label whose object name, is TEXT), <c>expect-scene NAME [SECONDS]</c>
/// (wait, 5 s by default, until that scene is loaded), <c>expect-active PATH [SECONDS]</c> (wait likewise until an
/// active object stands at that path; a last word that is a number is the seconds) and <c>tap NAME SECONDS</c> (from
/// now on, while the script goes on, press and release the key every SECONDS; 0 stops). Blank lines and lines starting with # are skipped. Lines that cannot
/// be read are collected in <see cref="Errors"/> with their numbers; such a script does not run.
/// </summary>
public sealed class InputScript
{
    private const string Usage = "wait SECONDS, click PATH, press TEXT, key NAME, hold NAME SECONDS, type TEXT, screenshot FILE, print PATH, scenes, expect-scene NAME [SECONDS], expect-active PATH [SECONDS], tap NAME SECONDS";

    private InputScript(string source, List<InputScriptCommand> commands, List<string> errors)
    {
        Source = source;
        Commands = commands;
        Errors = errors;
    }

    /// <summary>Where the script came from, as messages name it.</summary>
    public string Source { get; }

    public IReadOnlyList<InputScriptCommand> Commands { get; }

    public IReadOnlyList<string> Errors { get; }

    public static InputScript Parse(string text, string source = "input script")
    {
        ArgumentNullException.ThrowIfNull(text);
        var commands = new List<InputScriptCommand>();
        var errors = new List<string>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            var number = i + 1;
            var error = ParseLine(line, number, out var command);
            if (error is not null)
            {
                errors.Add(Message(source, number, error));
            }
            else
            {
                commands.Add(command!);
            }
        }
        return new InputScript(source, commands, errors);
    }

    /// <summary>Largest script file read; a script is a few lines written by hand or by a tool.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Reads a script file; a file that cannot be read (or is not a regular file, or is too large) gives a script with that error.</summary>
    public static InputScript Load(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return new InputScript("input script", [], ["input script: no file named"]);
        }
        var read = PlainFile.Read(path, MaxFileBytes);
        if (read.Status != PlainFileStatus.Read)
        {
            return new InputScript(path, [], [$"{path}: cannot read the input script: {read.Problem}"]);
        }
        var bytes = read.Bytes!;
        var skip = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return Parse(Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip), path);
    }

    internal static string Message(string source, int line, string message) => $"{source} line {line}: {message}";

    private static string? ParseLine(string line, int number, out InputScriptCommand? command)
    {
        command = null;
        var space = line.IndexOfAny([' ', '\t']);
        var name = (space < 0 ? line : line[..space]).ToLowerInvariant();
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var args = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        switch (name)
        {
            case "wait":
                if (args.Length != 1)
                {
                    return "wait takes one number of seconds";
                }
                if (!TryParseSeconds(args[0], out var wait))
                {
                    return $"bad number '{args[0]}' (seconds, 0 or more)";
                }
                command = new InputScriptCommand(number, InputScriptCommandKind.Wait, Seconds: wait);
                return null;
            case "key":
                if (args.Length != 1)
                {
                    return "key takes one key name";
                }
                if (!TryParseKey(args[0], out var key))
                {
                    return UnknownKey(args[0]);
                }
                command = new InputScriptCommand(number, InputScriptCommandKind.Key, Key: key);
                return null;
            case "hold":
                if (args.Length != 2)
                {
                    return "hold takes a key name and a number of seconds";
                }
                if (!TryParseKey(args[0], out var held))
                {
                    return UnknownKey(args[0]);
                }
                if (!TryParseSeconds(args[1], out var seconds))
                {
                    return $"bad number '{args[1]}' (seconds, 0 or more)";
                }
                command = new InputScriptCommand(number, InputScriptCommandKind.Hold, Seconds: seconds, Key: held);
                return null;
            case "click":
            case "print":
            case "screenshot":
            case "type":
                if (rest.Length == 0)
                {
                    return name switch
                    {
                        "screenshot" => "screenshot needs a file name",
                        "type" => "type needs the text to type",
                        _ => $"{name} needs an object path",
                    };
                }
                var kind = name switch
                {
                    "click" => InputScriptCommandKind.Click,
                    "print" => InputScriptCommandKind.Print,
                    "screenshot" => InputScriptCommandKind.Screenshot,
                    _ => InputScriptCommandKind.Type,
                };
                command = new InputScriptCommand(number, kind, rest);
                return null;
            case "press":
                if (rest.Length == 0)
                {
                    return "press needs the label of a button";
                }
                command = new InputScriptCommand(number, InputScriptCommandKind.Press, rest);
                return null;
            case "expect-scene":
                if (args.Length is < 1 or > 2)
                {
                    return "expect-scene takes a scene name and, optionally, the seconds to wait";
                }
                var within = 5f;
                if (args.Length == 2 && !TryParseSeconds(args[1], out within))
                {
                    return $"bad number '{args[1]}' (seconds, 0 or more)";
                }
                command = new InputScriptCommand(number, InputScriptCommandKind.ExpectScene, args[0], Seconds: within);
                return null;
            case "expect-active":
                if (args.Length == 0)
                {
                    return "expect-active takes an object path and, optionally, the seconds to wait";
                }
                var activeWithin = 5f;
                var path = rest;
                if (args.Length > 1 && TryParseSeconds(args[^1], out var lastNumber))
                {
                    activeWithin = lastNumber;
                    path = rest[..rest.LastIndexOf(args[^1], StringComparison.Ordinal)].TrimEnd();
                }
                command = new InputScriptCommand(number, InputScriptCommandKind.ExpectActive, path, Seconds: activeWithin);
                return null;
            case "tap":
                if (args.Length != 2)
                {
                    return "tap takes a key name and the seconds between taps (0 stops)";
                }
                if (!TryParseKey(args[0], out var tapped))
                {
                    return UnknownKey(args[0]);
                }
                if (!TryParseSeconds(args[1], out var every))
                {
                    return $"bad number '{args[1]}' (seconds, 0 or more)";
                }
                command = new InputScriptCommand(number, InputScriptCommandKind.Tap, Seconds: every, Key: tapped);
                return null;
            case "scenes":
                if (rest.Length != 0)
                {
                    return "scenes takes nothing after it";
                }
                command = new InputScriptCommand(number, InputScriptCommandKind.Scenes);
                return null;
            default:
                return $"unknown command '{name}' (the commands: {Usage})";
        }
    }

    private static bool TryParseSeconds(string s, out float seconds) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds) && seconds >= 0f;

    private static bool TryParseKey(string s, out Key key)
    {
        // Enum parsing also takes numbers; a key is named.
        key = Key.None;
        return s.Length > 0 && !char.IsAsciiDigit(s[0]) && s[0] != '-' && s[0] != '+'
            && Enum.TryParse(s, ignoreCase: true, out key) && Enum.IsDefined(key) && key != Key.None;
    }

    private static string UnknownKey(string s) => $"unknown key '{s}' (keys are named as in the engine: A, D1, Space, Enter, Escape, Left, F1, ...)";
}
