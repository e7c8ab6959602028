using System.Numerics;
using Brawnik.Engine.Core;

namespace Brawnik.TestSupport.Sandbox;

/// <summary>Drops a spark at a random place every second; each spark falls and is gone two seconds later.</summary>
public sealed class SandboxSpawner : Component
{
    public const float Interval = 1f;
    public const float SparkLife = 2f;

    private static readonly Template Spark = new("Spark", go => go.AddComponent<SandboxFall>());

    public int Spawned { get; private set; }

    protected override void Start() => InvokeRepeating(Drop, Interval, Interval);

    private void Drop()
    {
        var x = Random.Range(-SandboxMover.HalfWidth, SandboxMover.HalfWidth);
        var spark = Instantiate(Spark, new Vector3(x, SandboxMover.Height, 0f), Vector3.Zero);
        spark.Destroy(SparkLife);
        Spawned++;
    }
}
