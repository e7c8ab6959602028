/*
 * Holds frame steps as bits; 5 is FixedUpdate plus LateUpdate.
 */
namespace Brawnik.Engine.Core;

[Flags]
internal enum StepMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
