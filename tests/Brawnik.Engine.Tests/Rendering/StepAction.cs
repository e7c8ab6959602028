using Brawnik.Engine.Core;

namespace Brawnik.Engine.Tests.Rendering;

/// <summary>Runs an action in its frame step.</summary>
internal sealed class StepAction : Component
{
    public Action<StepAction>? Action { get; set; }

    protected internal override void Update() => Action?.Invoke(this);
}
