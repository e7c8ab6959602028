namespace Brawnik.Engine;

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
}
