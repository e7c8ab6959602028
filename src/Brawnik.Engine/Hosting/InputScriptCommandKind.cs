/*
 * InputScript.ParseLine picks the value from a line's first word; InputScriptRunner.Run switches
 * on it.
 */
namespace Brawnik.Engine.Hosting;

public enum InputScriptCommandKind
{
    Wait,
    Click,
    Key,
    Hold,
    Type,
    Screenshot,
    Print,
    Scenes,
    Press,
    ExpectScene,
    ExpectActive,
    Tap,
}
