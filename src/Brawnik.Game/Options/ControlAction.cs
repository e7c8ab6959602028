using Brawnik.Engine.Controls;

namespace Brawnik.Game.Options;

/// <summary>One row of the controls page: an action the player can bind, its label, and its default keys and gamepad buttons.</summary>
public sealed record ControlAction(string Id, string Label, Key[] DefaultKeys, GamepadButton[] DefaultPad);
