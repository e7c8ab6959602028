namespace Brawnik.Engine.Animation;

/// <summary>A parameter of a state machine and the value it starts with.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(int index, string name, AnimatorParameterType type, float defaultValue)
    {
        Index = index;
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
    }

    public int Index { get; }

    public string Name { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>The start value; ints and bools (1 true) are kept as floats here.</summary>
    public float DefaultValue { get; }

    public override string ToString() => $"{Type} {Name}";
}
