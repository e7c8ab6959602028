using System.Numerics;

namespace Brawnik.Engine.Core;

/// <summary>
/// Where an object stood after the last two physics steps, so that a frame drawn between steps shows it part of the
/// way from one to the other instead of where the last step left it (at 144 frames a second and 50 steps, two frames
/// in three would otherwise show no motion). Only the drawing sees the in-between place: the transform is put there
/// just before the frame is drawn and back, exactly, just after. Motion made between steps (in a frame step) is kept
/// as it is; a jump longer than <see cref="MaxStepDistance"/> is a teleport and is shown at once.
/// </summary>
internal struct StepPose
{
    /// <summary>World units one step may move an object and still be drawn in between.</summary>
    public const float MaxStepDistance = 2f;

    private Vector3 previous;
    private Vector3 current;
    private Vector3 savedLocal;
    private int recorded;
    private int versionBefore;
    private bool applied;

    /// <summary>
    /// The transform's version before the drawing moved it, when nothing else moved it since; else -1. A body that had
    /// seen that version takes the restored one as seen too, so the two moves are no teleport.
    /// </summary>
    public int RestoredFrom { get; private set; }

    /// <summary>After each physics step.</summary>
    public void Record(Transform transform)
    {
        var at = transform.Position;
        previous = recorded == 0 ? at : current;
        current = at;
        recorded = 1;
    }

    /// <summary>Forgets the steps (not simulated now), so the next one is not drawn in between.</summary>
    public void Reset() => recorded = 0;

    /// <summary>Puts the transform <paramref name="fraction"/> of the way through the step now running (0 is the last step's end).</summary>
    public void Apply(Transform transform, float fraction)
    {
        applied = false;
        RestoredFrom = -1;
        if (recorded == 0 || previous == current)
        {
            return;
        }
        var motion = current - previous;
        if (motion.LengthSquared() > MaxStepDistance * MaxStepDistance)
        {
            return;
        }
        // The object is drawn one step behind, so the last step's motion is spread over the frames until the next.
        var offset = motion * (fraction - 1f);
        savedLocal = transform.LocalPosition;
        versionBefore = transform.Version;
        transform.Position += offset;
        applied = true;
    }

    /// <summary>Puts the transform back where the game left it; true when it had been moved for the drawing.</summary>
    public bool Restore(Transform transform)
    {
        if (!applied)
        {
            return false;
        }
        applied = false;
        // Moved by nothing else while drawn: the next step need not treat the two moves as a teleport.
        RestoredFrom = transform.Version == versionBefore + 1 ? versionBefore : -1;
        transform.LocalPosition = savedLocal;
        return true;
    }
}
