using Brawnik.Engine.Core;

namespace Brawnik.Game.Level;

/// <summary>The battle camera: follows the hero inside the phase's lock range, walls, phase markers, music.</summary>
public sealed class CameraFollow : Component
{
    public float StartLook;
    public float EndLook = 1280f;
    public bool nextPhase;
    public bool endLevel;
}
