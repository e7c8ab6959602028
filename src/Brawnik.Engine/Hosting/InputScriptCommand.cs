using Brawnik.Engine.Controls;

namespace Brawnik.Engine.Hosting;

/// <summary>
/// One line of an input script: its number in the file, what it does, its text argument (a path, a file, the
/// text to type), its seconds (wait, hold) and its key (key, hold).
/// </summary>
public sealed record InputScriptCommand(int Line, InputScriptCommandKind Kind, string Argument = "", float Seconds = 0f, Key Key = Key.None);
