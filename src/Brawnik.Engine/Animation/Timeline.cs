namespace Brawnik.Engine.Animation;

/// <summary>Keyed values of one property of a bone or a slot.</summary>
internal abstract class Timeline
{
    /// <summary>Sets the property to its keyed value at the time.</summary>
    public abstract void Apply(Skeleton skeleton, float time);

    /// <summary>Puts the property back to its setup value.</summary>
    public abstract void ResetToSetup(Skeleton skeleton);
}
