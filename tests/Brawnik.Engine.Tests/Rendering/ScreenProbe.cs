using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Tests.Rendering;

/// <summary>A screen drawable (a stand-in for a UI canvas) that writes its label into a shared journal, if it has one.</summary>
internal sealed class ScreenProbe : Component, IScreenDrawable
{
    public List<string>? Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public int Order { get; set; }

    public void Draw(IGraphics graphics) => Journal?.Add(Label);
}
