using System.Numerics;
using Brawnik.Engine.Core;

namespace Brawnik.Game.Level;

/// <summary>A short procedural shake of the main camera for the hero's hits.</summary>
public sealed class CameraShakeControl : Component
{
    private const float StartIntensity = 0.3f;
    private const float StartAmplitude = 0.01f;
    private const float Decay = 0.01f;
    private const float Spent = 1e-4f;

    public float shake_intensity;
    public float shake_intenity;
    public float shake_decay;
    private Vector3 originPosition;
    private Vector3 originRotation;

    public void Shake()
    {
        originPosition = Transform.Position;
        originRotation = Transform.EulerAngles;
        // The player's comfort option scales the shake; off leaves the camera still.
        shake_intenity = StartAmplitude * Options.AccessOptions.Of(Game).ShakeScale;
        shake_decay = Decay;
        shake_intensity = StartIntensity;
    }

    protected override void Update()
    {
        // Rounding leaves a crumb after thirty decays; it counts as spent.
        if (shake_intensity <= Spent)
        {
            return;
        }
        Transform.Position = originPosition + Random.InsideUnitSphere() * shake_intenity;
        Transform.EulerAngles = originRotation;
        shake_intensity -= shake_decay;
        shake_intenity -= shake_decay;
    }
}
