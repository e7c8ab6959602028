using Brawnik.Engine.Core;

namespace Brawnik.Engine.Tests.Core;

/// <summary>Writes each lifecycle step it receives into a shared journal as "name.step".</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    /// <summary>Runs inside Awake, to look at the world as the creation step sees it.</summary>
    public Action<Recorder>? OnAwake { get; set; }

    public Action<Recorder>? OnUpdate { get; set; }

    protected internal override void Awake()
    {
        Journal.Add(Label + ".Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected internal override void Start() => Journal.Add(Label + ".Start");

    protected internal override void FixedUpdate() => Journal.Add(Label + ".FixedUpdate");

    protected internal override void Update()
    {
        Journal.Add(Label + ".Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Journal.Add(Label + ".LateUpdate");

    protected internal override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
}
