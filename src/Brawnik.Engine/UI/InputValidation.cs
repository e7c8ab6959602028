namespace Brawnik.Engine.UI;

/// <summary>Which characters an input field accepts.</summary>
public enum InputValidation
{
    /// <summary>Any printable character.</summary>
    None,

    /// <summary>Letters (of any script) and digits.</summary>
    Alphanumeric,

    /// <summary>The digits 0 to 9.</summary>
    Digits,

    /// <summary>Those the field's <see cref="InputField.CustomFilter"/> accepts.</summary>
    Custom,
}
