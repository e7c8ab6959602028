using Brawnik.Engine.Core;

namespace Brawnik.Benchmarks;

/// <summary>Counts the frames after they ran.</summary>
public sealed class EngineFrameCounter : Component
{
    public int Frames { get; private set; }

    protected internal override void LateUpdate() => Frames++;
}
