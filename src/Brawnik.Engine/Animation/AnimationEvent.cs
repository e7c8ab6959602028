namespace Brawnik.Engine.Animation;

/// <summary>
/// A call keyed at a time of a clip: the named operation on the components of the animated object, given the
/// int, float or string argument that its one parameter asks for (or nothing).
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string functionName, int intParameter, float floatParameter, string? stringParameter)
    {
        Time = time;
        FunctionName = functionName;
        IntParameter = intParameter;
        FloatParameter = floatParameter;
        StringParameter = stringParameter;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    public string FunctionName { get; }

    public int IntParameter { get; }

    public float FloatParameter { get; }

    public string? StringParameter { get; }

    public override string ToString() => $"{FunctionName}@{Time}";
}
